using System.Numerics;
using Tipover.Platform.Ui;

namespace Tipover.Platform.Input;

/// <summary>
/// The game's input. Hosts (the window, a replay, a test) queue events at any time; the engine dispatches
/// them in the frame's input phase in the order they were queued. Key presses of the current frame can
/// also be asked for with <see cref="GetKeyDown"/>.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> _queued = new();
    private readonly List<InputEvent> _dispatching = new();
    private readonly List<Key> _downThisFrame = new();
    private readonly List<IKeyPressHandler> _keyHandlers = new();
    private readonly List<IBeginDragHandler> _dragHandlers = new();

    public void Enqueue(InputEvent e) => _queued.Add(e);
    public void PressKey(Key key) => Enqueue(InputEvent.KeyPress(key));
    public void BeginDrag(Vector2 delta) => Enqueue(InputEvent.DragBegin(delta));
    public void Tap(Button button) => Enqueue(InputEvent.Tap(button));

    /// <summary>True if the key went down in this frame.</summary>
    public bool GetKeyDown(Key key)
    {
        for (var i = 0; i < _downThisFrame.Count; i++) if (_downThisFrame[i] == key) return true;
        return false;
    }

    /// <summary>Raised for every event as it is dispatched (the recorder listens here).</summary>
    public event Action<InputEvent>? Dispatched;

    internal void Dispatch(Scene? scene)
    {
        _downThisFrame.Clear();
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
                case InputEventKind.KeyPress:
                    _downThisFrame.Add(e.Key);
                    _keyHandlers.Clear();
                    Collect(scene, _keyHandlers);
                    for (var k = 0; k < _keyHandlers.Count; k++) _keyHandlers[k].OnKeyPressed(e.Key);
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
