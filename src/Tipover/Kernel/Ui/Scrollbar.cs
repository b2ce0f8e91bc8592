namespace Tipover.Kernel.Ui;

/// <summary>
/// A horizontal scrollbar: <see cref="Value"/> runs from 0 (left end) to 1 (right end). When it belongs to a
/// <see cref="ScrollView"/> the two mirror each other: moving either moves the other.
/// </summary>
public sealed class Scrollbar : Component
{
    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (View is not null) View.HorizontalNormalizedPosition = _value;
        }
    }

    /// <summary>The handle's length as a share of the bar: the visible share of the content, set by the view.</summary>
    public float HandleSize { get; internal set; } = 1f;

    /// <summary>The scroll view the bar belongs to, if any.</summary>
    public ScrollView? View { get; internal set; }

    // The view writes through here so that mirroring does not bounce back into the view.
    internal void Mirror(float value, float handleSize)
    {
        _value = value;
        HandleSize = handleSize;
    }
}
