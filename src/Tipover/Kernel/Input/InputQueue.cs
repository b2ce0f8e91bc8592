using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Kernel.Input;

/// <summary>
/// The game's input. Hosts (the window, a gamepad, a replay, a test) queue events at any time; the engine
/// dispatches them in the frame's input phase in the order they were queued. An action goes to every
/// active component that hears the game's actions (<see cref="IActionHandler{TAction}"/>), a key no action
/// claimed to those that hear keys, a drag-begin to the active touch pad, a tap to its button. Actions of
/// the current frame can also be asked for with <see cref="WasPressed{TAction}"/>.
/// </summary>
[ProcessWide]
public sealed class InputQueue
{
    private readonly List<InputEvent> _queued = new();
    private readonly List<InputEvent> _dispatching = new();
    private readonly List<(ActionChannel Channel, int Action)> _pressedThisFrame = new();
    private readonly List<Component> _actionHandlers = new();
    private readonly List<IKeyPressHandler> _keyHandlers = new();
    private readonly List<IBeginDragHandler> _dragHandlers = new();

    public void Enqueue(InputEvent e) => _queued.Add(e);

    /// <summary>Whether any event waiting for the next input phase may begin a move (see <see cref="InputTape.MayBeginAMove"/>).</summary>
    internal bool AnyQueued(InputTape tape)
    {
        for (var i = 0; i < _queued.Count; i++)
            if (tape.MayBeginAMove(_queued[i])) return true;
        return false;
    }

    /// <summary>One of the game's actions, as a bound key, a gamepad button or a replay asks for it.</summary>
    public void Press<TAction>(TAction action) where TAction : struct, Enum => Enqueue(InputEvent.ActionPress(action));

    /// <summary>A keyboard key that no action claimed, by the desktop keyboard's name.</summary>
    public void PressKey(string keyName) => Enqueue(InputEvent.KeyPress(keyName));

    public void BeginDrag(Vector2 delta) => Enqueue(InputEvent.DragBegin(delta));
    public void Tap(Button button) => Enqueue(InputEvent.Tap(button));

    /// <summary>True if the action was dispatched in this frame.</summary>
    public bool WasPressed<TAction>(TAction action) where TAction : struct, Enum
    {
        var channel = ActionChannel<TAction>.Instance;
        var index = ActionChannel<TAction>.IndexOf(action);
        for (var i = 0; i < _pressedThisFrame.Count; i++)
            if (ReferenceEquals(_pressedThisFrame[i].Channel, channel) && _pressedThisFrame[i].Action == index) return true;
        return false;
    }

    /// <summary>Raised for every event as it is dispatched (the recorder listens here).</summary>
    public event Action<InputEvent>? Dispatched;

    internal void Dispatch(Scene? scene)
    {
        _pressedThisFrame.Clear();
        if (_queued.Count == 0) return;
        _dispatching.AddRange(_queued);
        _queued.Clear();
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            Dispatched?.Invoke(e);
            if (scene is null) continue;
            switch (e.Kind)
            {
                case InputEventKind.Action:
                    var channel = e.Channel!;
                    _pressedThisFrame.Add((channel, e.ActionIndex));
                    // Collected first: a handler may add or remove components as it acts.
                    _actionHandlers.Clear();
                    var components = scene.Components;
                    for (var c = 0; c < components.Count; c++)
                        if (channel.Hears(components[c]) && components[c].IsActiveAndEnabled) _actionHandlers.Add(components[c]);
                    for (var k = 0; k < _actionHandlers.Count; k++) channel.Deliver(_actionHandlers[k], e.ActionIndex);
                    break;
                case InputEventKind.KeyPress:
                    _keyHandlers.Clear();
                    Collect(scene, _keyHandlers);
                    for (var k = 0; k < _keyHandlers.Count; k++) _keyHandlers[k].OnKeyPressed(e.KeyName!);
                    break;
                case InputEventKind.DragBegin:
                    var pad = TouchPad.FindActive(scene);
                    if (pad is null) break;
                    _dragHandlers.Clear();
                    pad.GameObject.GetComponents(_dragHandlers);
                    for (var k = 0; k < _dragHandlers.Count; k++) _dragHandlers[k].OnBeginDrag(e.Delta);
                    break;
                case InputEventKind.ButtonTap:
                    if (e.Button is not null && e.Button.Scene == scene) e.Button.Tap();
                    break;
            }
        }
        _dispatching.Clear();
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : class
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsActiveAndEnabled) into.Add(t);
    }

    internal void Clear() => _queued.Clear();
}
