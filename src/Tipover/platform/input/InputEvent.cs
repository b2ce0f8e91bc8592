using System.Numerics;
using Tipover.Platform.Ui;

namespace Tipover.Platform.Input;

public enum InputEventKind { KeyPress, DragBegin, ButtonTap }

/// <summary>One input event, queued by the host and dispatched in the input phase of the next frame.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Delta, Button? Button)
{
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyPress, key, default, null);
    public static InputEvent DragBegin(Vector2 delta) => new(InputEventKind.DragBegin, Key.None, delta, null);
    public static InputEvent Tap(Button button) => new(InputEventKind.ButtonTap, Key.None, default, button);
}
