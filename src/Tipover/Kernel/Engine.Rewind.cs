using Tipover.Kernel.Audio;

namespace Tipover.Kernel;

// Going back in a level. Before every frame that input waits for, the level's whole state is copied
// (LevelSnapshot); a move keeps the copy of the moment before its input, and undo puts that copy in place at
// the end of the frame, before anything is drawn. The copy is the level itself, every field of it, so the
// moment is the one a player reached, and an undo costs what a copy costs whatever the stay. The scene
// being left goes as an unloaded scene goes (its sounds stop, its listeners let go) while the outside world
// hears nothing of it: no analytics event is sent, no save reaches the disk until the store holds the
// moment's values, no one-shot sound is played.
public sealed partial class Engine
{
    // The player's settings of this game's own (key bindings, comfort settings) are not part of a level's
    // state: an undo leaves them as they are now.
    private const string SettingsPrefix = "tipover.";

    private MutedOneShots? _rebuildAudio;
    private LevelSnapshot? _undoTo;
    private object[]? _levelRoots;
    private bool _rebuilding;
    private readonly StateCopier _copier = new();

    /// <summary>The moves undo can take back; see <see cref="InputTape"/>.</summary>
    public InputTape Tape { get; } = new();

    /// <summary>True while an earlier moment is being put back (components may skip what only a player should see).</summary>
    public bool IsRebuilding => _rebuilding;

    /// <summary>
    /// Takes back the last move: at the end of this frame the scene is as it stood just before the input
    /// that began it. False when there is no move to take back.
    /// </summary>
    public bool UndoLastMove()
    {
        if (_rebuilding || _undoTo is not null || Scenes.HasPendingLoad) return false;
        var snapshot = Tape.PopMove();
        if (snapshot is null) return false;
        _undoTo = snapshot;
        return true;
    }

    private void StartTape()
    {
        if (_rebuilding) return;
        Tape.Reset();
        _undoTo = null;
    }

    // What the engine keeps for the level, restored in place; what their fields reach is copied whole.
    // The rest of the engine (its services, input, the tape, the game's facilities) outlives the level.
    internal object[] LevelRoots => _levelRoots ??= new object[] { Time, Sequences, Tweens, Physics, Scenes, _physicsClock };

    private void TakeSnapshot()
    {
        if (Scenes.ActiveScene is null) return;
        Tape.Offer(LevelSnapshot.Take(Tape.FrameCount, LevelRoots, this, Prefs, _copier));
    }

    private void RewindNow()
    {
        var snapshot = _undoTo!;
        _undoTo = null;
        _rebuildAudio ??= new MutedOneShots(Services.Audio);
        _rebuilding = true;
        Tape.Recording = false;
        Prefs.HoldSaves = true;
        Analytics.Muted = true;
        try
        {
            Input.Clear();
            // The scene being left goes as an unloaded one does.
            Scenes.ActiveScene?.Unload(keepScenery: true);
            snapshot.Restore(Prefs, SettingsPrefix);
            Tape.Rewound(snapshot);
            _rebuilding = false;
            // Sounds that were going at that moment go on from here.
            if (Scenes.ActiveScene is { } scene) TakeUpAgain(scene.Components);
        }
        finally
        {
            Analytics.Muted = false;
            Prefs.HoldSaves = false;
            _rebuilding = false;
            Tape.Recording = true;
        }
        // The store now holds the moment's values (the level's coins among them).
        Prefs.Save();
    }

    // Run at the first undo of a process over every component of the board: compiled optimized at once,
    // not first in the profiled tier, whose probe at the call costs more than the call.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void TakeUpAgain(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++) components[i].OnRestored();
    }

    // The physics clock's remainder: what of the scaled time has not made a whole step yet. It is kept in
    // an object of its own among the level's roots, so a snapshot holds it too.
    private readonly PhysicsClock _physicsClock = new();

    private sealed class PhysicsClock
    {
        public double Remainder;
    }
}
