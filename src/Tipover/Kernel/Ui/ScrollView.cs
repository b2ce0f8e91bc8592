using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>
/// A horizontal scroll view: a viewport that shows part of a wider content strip.
/// <see cref="HorizontalNormalizedPosition"/> is 0 with the content's left end in view and 1 with its right
/// end in view, clamped to that range; the <see cref="Scrollbar"/> mirrors it. When <see cref="Content"/>
/// is set, the view owns that widget's anchored x (the content hangs from the viewport's left edge with its
/// pivot on its own left edge) and moves it as the position changes, so drawing and hit tests follow.
/// </summary>
public sealed class ScrollView : Component
{
    private float _position;
    private float _contentWidth;
    private float _viewportWidth;
    private Scrollbar? _scrollbar;
    private UiRect? _content;

    /// <summary>The content strip's width in canvas units.</summary>
    public float ContentWidth
    {
        get => _contentWidth;
        set { _contentWidth = value; Apply(); }
    }

    /// <summary>The visible window's width in canvas units.</summary>
    public float ViewportWidth
    {
        get => _viewportWidth;
        set { _viewportWidth = value; Apply(); }
    }

    /// <summary>How far the content can move: the part of it that does not fit the viewport.</summary>
    public float ScrollableWidth => MathF.Max(0f, _contentWidth - _viewportWidth);

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => _position;
        set { _position = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>How far the content is scrolled to the left, in canvas units.</summary>
    public float ContentOffset => _position * ScrollableWidth;

    /// <summary>Canvas units the content moves for one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    public Scrollbar? Scrollbar
    {
        get => _scrollbar;
        set
        {
            if (_scrollbar is not null && _scrollbar.View == this) _scrollbar.View = null;
            _scrollbar = value;
            if (value is not null) value.View = this;
            Apply();
        }
    }

    /// <summary>The widget that holds the items; the view places it.</summary>
    public UiRect? Content
    {
        get => _content;
        set { _content = value; Apply(); }
    }

    /// <summary>
    /// The pointer moved by <paramref name="deltaX"/> canvas units while dragging the content: the content
    /// follows the pointer, so dragging to the right brings the left end into view.
    /// </summary>
    public void Drag(float deltaX) => MoveContentBy(deltaX);

    /// <summary>The mouse wheel turned by <paramref name="notches"/>; turning it up (positive) scrolls towards the left end.</summary>
    public void Wheel(float notches) => MoveContentBy(notches * WheelStep);

    private void MoveContentBy(float deltaX)
    {
        var scrollable = ScrollableWidth;
        if (scrollable <= 0f) return; // everything is in view; there is nowhere to go
        HorizontalNormalizedPosition = _position - deltaX / scrollable;
    }

    private void Apply()
    {
        _scrollbar?.Mirror(_position, _contentWidth <= 0f ? 1f : MathF.Min(1f, _viewportWidth / _contentWidth));
        if (_content is not null)
            _content.AnchoredPosition = new Vector2(-ContentOffset, _content.AnchoredPosition.Y);
    }
}
