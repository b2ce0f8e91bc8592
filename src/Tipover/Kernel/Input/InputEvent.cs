using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Kernel.Input;

public enum InputEventKind { Action, KeyPress, DragBegin, ButtonTap }

/// <summary>
/// One input event, queued by the host and dispatched in the input phase of the next frame: one of the
/// game's actions, a key no action claimed, a touch pad's drag-begin or a button tap.
/// </summary>
public readonly struct InputEvent
{
    private readonly ActionChannel? _channel;
    private readonly int _action;

    private InputEvent(InputEventKind kind, ActionChannel? channel, int action, string? keyName, Vector2 delta, Button? button)
    {
        Kind = kind;
        _channel = channel;
        _action = action;
        KeyName = keyName;
        Delta = delta;
        Button = button;
    }

    public InputEventKind Kind { get; }

    /// <summary>The key of a <see cref="InputEventKind.KeyPress"/>, by the desktop keyboard's name ("Tab").</summary>
    public string? KeyName { get; }

    /// <summary>The pointer movement of a drag-begin (x right, y up).</summary>
    public Vector2 Delta { get; }

    /// <summary>The button of a tap.</summary>
    public Button? Button { get; }

    internal ActionChannel? Channel => _channel;
    internal int ActionIndex => _action;

    /// <summary>True, with the action, when this is an action of type <typeparamref name="TAction"/>.</summary>
    public bool IsAction<TAction>(out TAction action) where TAction : struct, Enum
    {
        if (Kind == InputEventKind.Action && ReferenceEquals(_channel, ActionChannel<TAction>.Instance))
        {
            action = ActionChannel<TAction>.At(_action);
            return true;
        }
        action = default;
        return false;
    }

    public static InputEvent ActionPress<TAction>(TAction action) where TAction : struct, Enum =>
        new(InputEventKind.Action, ActionChannel<TAction>.Instance, ActionChannel<TAction>.IndexOf(action), null, default, null);

    public static InputEvent KeyPress(string keyName) => new(InputEventKind.KeyPress, null, 0, keyName, default, null);
    public static InputEvent DragBegin(Vector2 delta) => new(InputEventKind.DragBegin, null, 0, null, delta, null);
    public static InputEvent Tap(Button button) => new(InputEventKind.ButtonTap, null, 0, null, default, button);

    /// <summary>The same event without its button, for keeping after the button's scene is gone.</summary>
    internal InputEvent WithoutButton() => new(Kind, _channel, _action, KeyName, Delta, null);
}
