using Tipover.Kernel.Audio;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;
using Tipover.Services;

namespace Tipover.Kernel;

// Going back in a level. The scene's start is kept (the stored values, the time scale, the physics clock's
// remainder) and the input tape records everything after it; going back to frame m builds the scene afresh
// from that start and runs the tape's first m frames again at their own frame times, inside the current
// frame and before anything is drawn. The rebuild is the game itself, so it cannot drift from what a player
// would have reached; while it runs, the outside world hears nothing of it: no analytics event is sent, no
// save reaches the disk, no one-shot sound is played (loops are: see MutedOneShots) and the ad network's clock
// stands still. The store is put back
// to the scene's start first, so the counters the rebuilt frames raise are raised once in all.
public sealed partial class Engine
{
    // The player's settings of this game's own (key bindings, comfort settings) are not part of a level's
    // state: a rebuild leaves them as they are now.
    private const string SettingsPrefix = "tipover.";

    private MutedOneShots? _rebuildAudio;
    private SceneStart _start;
    private bool _rebuilding;
    private int _rewindTo = -1;

    /// <summary>What the player did in the live scene; see <see cref="InputTape"/>.</summary>
    public InputTape Tape { get; } = new();

    /// <summary>True while an earlier moment is being rebuilt (components may skip what only a player should see).</summary>
    public bool IsRebuilding => _rebuilding;

    /// <summary>
    /// Takes back the last move: at the end of this frame the scene is as it stood just before the input
    /// that began it. False when there is no move to take back.
    /// </summary>
    public bool UndoLastMove()
    {
        if (_rebuilding || Scenes.HasPendingLoad) return false;
        var frame = Tape.PopMove();
        if (frame < 0) return false;
        _rewindTo = frame;
        return true;
    }

    private void StartTape()
    {
        if (_rebuilding) return;
        Tape.Reset();
        _rewindTo = -1;
        var scene = Scenes.ActiveScene;
        _start = new SceneStart(scene?.BuildIndex ?? -1, Prefs.Capture(), Time.TimeScale, _physicsAccumulator);
    }

    private void RewindNow()
    {
        var frames = _rewindTo;
        _rewindTo = -1;
        if (_start.BuildIndex < 0 || _start.Prefs is null) return;
        _rebuildAudio ??= new MutedOneShots(Services.Audio);
        _rebuilding = true;
        Tape.Recording = false;
        Prefs.HoldSaves = true;
        Analytics.Muted = true;
        try
        {
            Input.Clear();
            Prefs.Restore(_start.Prefs, SettingsPrefix);
            Time.TimeScale = _start.TimeScale;
            _physicsAccumulator = _start.PhysicsRemainder;
            Scenes.LoadNow(_start.BuildIndex);
            var events = Tape.Events;
            var times = Tape.FrameTimes;
            var next = 0;
            for (var f = 0; f < frames; f++)
            {
                while (next < events.Count && events[next].Frame == f) Queue(events[next++]);
                RunFrame(times[f]);
            }
        }
        finally
        {
            Analytics.Muted = false;
            Prefs.HoldSaves = false;
            _rebuilding = false;
        }
        Tape.Truncate(frames);
        Tape.Recording = true;
        // The store now holds the rebuilt moment's values (the level's coins among them).
        Prefs.Save();
    }

    private void Queue(in TapedEvent e)
    {
        if (e.Event.Kind != InputEventKind.ButtonTap)
        {
            Input.Enqueue(e.Event);
            return;
        }
        // The button was live when it was tapped; in the rebuilt scene it is the object of that name.
        if (e.ButtonName is not null && ActiveScene?.Find(e.ButtonName)?.GetComponent<Button>() is { } button)
            Input.Tap(button);
    }

    private readonly record struct SceneStart(int BuildIndex, PrefsSnapshot Prefs, float TimeScale, double PhysicsRemainder);
}
