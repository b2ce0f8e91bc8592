namespace Tipover.Kernel.Ui;

/// <summary>
/// A horizontal slider: <see cref="Value"/> runs from 0 (left end) to 1 (right end). The front end drags it
/// with the pointer (<see cref="SetFromPointer"/>); keys nudge it by <see cref="Step"/>. Every change
/// that moves the value runs <see cref="OnChanged"/>; setting it from code does not.
/// </summary>
public sealed class Slider : Component
{
    private float _value;

    /// <summary>The value, 0 to 1; setting it from code moves the handle without running <see cref="OnChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _value;
    }

    /// <summary>How far one key press moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    /// <summary>The player's keyboard is on this slider (drawn with a frame).</summary>
    public bool HasKeyboardFocus { get; set; }

    /// <summary>Runs with the new value whenever the player moves the slider.</summary>
    public Action<float>? OnChanged { get; set; }

    /// <summary>Moves the value by <paramref name="steps"/> steps, landing on the step grid.</summary>
    public void Nudge(int steps)
    {
        var n = MathF.Round(_value / Step) + steps;
        Move(n * Step);
    }

    /// <summary>The pointer at <paramref name="share"/> of the slider's width (0 left end, 1 right end).</summary>
    public void SetFromPointer(float share) => Move(share);

    private void Move(float to)
    {
        if (!IsActiveAndEnabled) return;
        var before = _value;
        Value = MathF.Round(Math.Clamp(to, 0f, 1f), 3);
        if (_value != before) OnChanged?.Invoke(_value);
    }
}
