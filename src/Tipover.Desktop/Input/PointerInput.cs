using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Input;

/// <summary>
/// Turns the mouse into the game's input. A click on a button is a tap, queued when the button is
/// released over the same button it went down on. A drag that starts over the game view (where no widget
/// catches clicks) becomes the touch pad's drag-begin once the pointer has moved
/// <see cref="DragThreshold"/> pixels, with the movement so far in screen pixels, y up. A drag that
/// starts inside a scroll view scrolls it (and cancels the press of a button it started on); the wheel
/// scrolls the view under the pointer, or over the open background the screen's only view. Hover and press looks are set on the buttons as it goes.
/// </summary>
internal sealed class PointerInput
{
    /// <summary>How far the pointer moves, in window pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private Scene? _scene;
    private Button? _hovered;
    private Button? _pressed;
    private ScrollView? _scrolling;
    private Slider? _sliding;
    private PaintPad? _painting;
    private Vector2 _downAt;
    private Vector2 _last;
    private bool _held;
    private bool _overGame;
    private bool _dragging;

    /// <summary>Feeds one frame of the mouse; events go to <paramref name="input"/> for the next frame.</summary>
    public void Update(Scene? scene, Canvas? canvas, InputQueue input, in PointerSample s)
    {
        if (!ReferenceEquals(scene, _scene)) Reset(scene);
        var point = canvas?.WindowToCanvas(s.Position) ?? default;

        SetHovered(canvas is null ? null : UiRaycast.Pick(canvas, point));
        if (s.Wheel != 0f && canvas is not null) (FindScrollView(canvas, point) ?? LoneScrollView(canvas, point))?.Wheel(s.Wheel);

        if (s.Pressed) Press(canvas, point, s.Position);
        if (_held && (s.Down || s.Released)) Move(canvas, input, s.Position);
        if (_sliding is not null && canvas is not null && (s.Down || s.Released)) Slide(canvas, point);
        if (_painting is not null && s.Down && !s.Pressed) _painting.Stroke(point, PaintPhase.Move);
        if (s.Released || (_held && !s.Down)) Release(canvas, input, point);
    }

    private void Press(Canvas? canvas, Vector2 point, Vector2 pixel)
    {
        _held = true;
        _dragging = false;
        _downAt = pixel;
        _last = pixel;
        _overGame = canvas is null || UiRaycast.TopWidget(canvas, point) is null;
        _scrolling = canvas is null ? null : FindScrollView(canvas, point);
        // A press on a slider's track grabs the slider: it follows the pointer until the button is let go.
        _sliding = canvas is null ? null : UiRaycast.TopWidget(canvas, point)?.GetComponent<Slider>();
        SetPressed(canvas is null ? null : UiRaycast.Pick(canvas, point));
        // A press on a paint pad paints: the pad follows the pointer until the button is let go.
        _painting = canvas is null ? null : UiRaycast.TopWidget(canvas, point)?.GetComponent<PaintPad>();
        _painting?.Stroke(point, PaintPhase.Begin);
    }

    private void Move(Canvas? canvas, InputQueue input, Vector2 pixel)
    {
        var moved = pixel - _downAt;
        if (!_dragging && moved.LengthSquared() >= DragThreshold * DragThreshold)
        {
            _dragging = true;
            if (_scrolling is not null)
            {
                SetPressed(null); // a drag in a list scrolls it; the button it began on is not tapped
            }
            else if (_overGame)
            {
                input.BeginDrag(new Vector2(moved.X, -moved.Y));
            }
        }
        if (_dragging && _scrolling is not null && canvas is not null && _scrolling.IsActiveAndEnabled)
        {
            var dx = (pixel.X - _last.X) / canvas.ScaleFactor;
            if (dx != 0f) _scrolling.Drag(dx);
        }
        _last = pixel;
    }

    private void Release(Canvas? canvas, InputQueue input, Vector2 point)
    {
        if (_pressed is not null && canvas is not null && ReferenceEquals(UiRaycast.Pick(canvas, point), _pressed))
            input.Tap(_pressed);
        _painting?.Stroke(point, PaintPhase.End);
        _painting = null;
        SetPressed(null);
        _held = false;
        _dragging = false;
        _scrolling = null;
        _sliding = null;
    }

    private void Slide(Canvas canvas, Vector2 point)
    {
        var rect = _sliding!.GetComponent<UiRect>();
        if (rect is null || !_sliding.IsActiveAndEnabled) return;
        var track = rect.ComputeRect(canvas);
        if (track.Width > 0f) _sliding.SetFromPointer((point.X - track.X) / track.Width);
    }

    private static ScrollView? FindScrollView(Canvas canvas, Vector2 point)
    {
        ScrollView? top = null;
        var components = canvas.Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ScrollView view || !view.IsActiveAndEnabled) continue;
            if (top is not null && view.GameObject.CreationIndex <= top.GameObject.CreationIndex) continue;
            var rect = view.GetComponent<UiRect>();
            if (rect is null || !rect.ComputeRect(canvas).Contains(point)) continue;
            top = view;
        }
        return top;
    }

    // Over the open background of a screen with one list (the menu's levels), the wheel turns that list:
    // there is nothing else it could mean. Over a widget or a panel it does nothing.
    private static ScrollView? LoneScrollView(Canvas canvas, Vector2 point)
    {
        if (UiRaycast.TopWidget(canvas, point) is not null) return null;
        ScrollView? lone = null;
        var components = canvas.Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ScrollView view || !view.IsActiveAndEnabled) continue;
            if (lone is not null) return null;
            lone = view;
        }
        return lone;
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(button, _hovered)) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetPressed(Button? button)
    {
        if (ReferenceEquals(button, _pressed)) return;
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = button;
        if (button is not null) button.IsPressed = true;
    }

    // A new scene: whatever the pointer was doing belongs to widgets that are gone.
    private void Reset(Scene? scene)
    {
        _scene = scene;
        _hovered = null;
        _pressed = null;
        _scrolling = null;
        _sliding = null;
        _painting = null;
        _held = false;
        _dragging = false;
    }
}
