using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Replay;

/// <summary>
/// Feeds a replay into the engine's input queue, frame by frame, through the same path as a player's
/// actions (a bound key, a gamepad button), swipes and taps. Call <see cref="BeforeFrame"/> before each frame.
/// </summary>
public sealed class ReplayDriver
{
    private readonly ReplayScript _script;
    private readonly long _startFrame;
    private int _next;

    /// <summary>Plays <paramref name="script"/>, its frame 0 being the engine's frame <paramref name="startFrame"/>.</summary>
    public ReplayDriver(ReplayScript script, long startFrame = 0)
    {
        _script = script;
        _startFrame = startFrame;
    }

    /// <summary>True once a quit command has been played.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True when every command has been played.</summary>
    public bool Finished => _next >= _script.Commands.Count;

    /// <summary>The frame of the last command, or -1 for an empty replay.</summary>
    public long LastFrame => _script.Commands.Count == 0 ? -1 : _startFrame + _script.Commands[^1].Frame;

    /// <summary>Queues the commands of the frame about to run (the engine's next frame number).</summary>
    public void BeforeFrame(Engine engine)
    {
        var frame = engine.FramesRun - _startFrame;
        var commands = _script.Commands;
        while (_next < commands.Count && commands[_next].Frame <= frame)
        {
            var c = commands[_next++];
            switch (c.Kind)
            {
                case ReplayCommandKind.Key:
                    c.Key.SendTo(engine.Input);
                    break;
                case ReplayCommandKind.Swipe:
                    engine.Input.BeginDrag(c.Swipe);
                    break;
                case ReplayCommandKind.Press:
                    engine.Input.Tap(FindButton(engine, c));
                    break;
                case ReplayCommandKind.Quit:
                    QuitRequested = true;
                    break;
            }
        }
    }

    private Button FindButton(Engine engine, ReplayCommand c)
    {
        var go = engine.ActiveScene?.Find(c.ButtonName!);
        if (go is null)
            throw new ReplayFormatException(_script.Source, c.Line,
                $"frame {c.Frame}: no active object named '{c.ButtonName}' in scene '{engine.ActiveScene?.Name}'");
        var button = go.GetComponent<Button>();
        if (button is null || !button.IsActiveAndEnabled)
            throw new ReplayFormatException(_script.Source, c.Line,
                $"frame {c.Frame}: '{c.ButtonName}' is not an active button");
        return button;
    }
}
