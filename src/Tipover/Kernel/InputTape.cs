using Tipover.Kernel.Input;

namespace Tipover.Kernel;

/// <summary>
/// The moves of the live scene that undo can take back: for each, a snapshot of the level as it stood at
/// the end of the frame before the input that began it. A snapshot is taken whenever input waits for a
/// frame; the one a move claims is kept, the others are dropped by the next. Nothing is kept per frame, so a
/// long stay costs nothing; the moves kept are the latest that fit in <see cref="MemoryBudget"/> (and at
/// most <see cref="MaxMoves"/>): older ones are forgotten, and undo stops there.
/// </summary>
[ProcessWide]
public sealed class InputTape
{
    /// <summary>The most moves kept.</summary>
    public const int MaxMoves = 1000;

    /// <summary>
    /// Bytes the kept snapshots may take (as allocated when they were taken): a shipped level's snapshot is
    /// 0.2–0.5 MB, so its last 150–300 moves; a 40 × 40 board with two full floors its last five.
    /// </summary>
    public const long MemoryBudget = 64L << 20;

    private long _kept;
    private readonly List<(ActionChannel Channel, int Action)> _noMoveActions = new();
    private readonly List<string> _noMoveButtons = new();

    private readonly List<LevelSnapshot> _moves = new(64);
    private LevelSnapshot? _pending;
    private int _frames;
    private int _lastInputFrame = -1;

    /// <summary>False while a snapshot is put back, so the restore does not record itself.</summary>
    internal bool Recording { get; set; } = true;

    /// <summary>Frames the level has run since it went live (an undo comes back to its moment's count).</summary>
    public int FrameCount => _frames;

    /// <summary>Moves begun since the scene went live that undo can still take back.</summary>
    public int MoveCount => _moves.Count;

    /// <summary>
    /// A move began in this frame: undo comes back to the end of the frame before the input that began it
    /// (the latest input dispatched so far, which may be a frame or two older when the game acts on it later).
    /// </summary>
    public void MarkMove()
    {
        if (!Recording || _lastInputFrame < 0) return;
        if (_moves.Count > 0 && _moves[^1].Frame >= _lastInputFrame) return;
        // The snapshot taken before that input's frame; input that came in without waiting for a frame
        // (none of the game's does) goes back to the input before it.
        if (_pending is null || _pending.Frame > _lastInputFrame) return;
        _moves.Add(_pending);
        _kept += _pending.Bytes;
        _pending = null;
        while (_moves.Count > 1 && (_moves.Count > MaxMoves || _kept > MemoryBudget))
        {
            _kept -= _moves[0].Bytes;
            _moves.RemoveAt(0);
        }
    }

    /// <summary>Takes the last move off the tape: the snapshot to come back to, or null when there is none.</summary>
    internal LevelSnapshot? PopMove()
    {
        // The copy taken before this frame goes too: a move pressed after the undo in the same frame
        // finds none to claim, and goes with the moment left.
        if (_moves.Count == 0) return null;
        var snapshot = _moves[^1];
        _moves.RemoveAt(_moves.Count - 1);
        _kept -= snapshot.Bytes;
        _pending = null;
        return snapshot;
    }

    /// <summary>
    /// This action never begins a move (undo itself, restart): a frame whose input is only such actions
    /// needs no snapshot before it. Asking twice is asking once.
    /// </summary>
    public void NeverBeginsAMove<TAction>(TAction action) where TAction : struct, Enum
    {
        var entry = ((ActionChannel)ActionChannel<TAction>.Instance, ActionChannel<TAction>.IndexOf(action));
        if (!_noMoveActions.Contains(entry)) _noMoveActions.Add(entry);
    }

    /// <summary>A tap on a button of this scene-object name never begins a move (the HUD's undo).</summary>
    public void NeverBeginsAMove(string buttonName)
    {
        if (!_noMoveButtons.Contains(buttonName)) _noMoveButtons.Add(buttonName);
    }

    /// <summary>Whether this input may begin a move, so that the moment before it must be kept.</summary>
    internal bool MayBeginAMove(in InputEvent e) => e.Kind switch
    {
        InputEventKind.Action => !_noMoveActions.Contains((e.Channel!, e.ActionIndex)),
        InputEventKind.ButtonTap => e.Button is null || !_noMoveButtons.Contains(e.Button.GameObject.Name),
        _ => true,
    };

    /// <summary>The level as it stands before a frame with input; kept if that input begins a move.</summary>
    internal void Offer(LevelSnapshot snapshot) => _pending = snapshot;

    internal void Reset()
    {
        _moves.Clear();
        _kept = 0;
        _pending = null;
        _frames = 0;
        _lastInputFrame = -1;
        Recording = true;
    }

    /// <summary>Back to the moment of <paramref name="snapshot"/>: its frame count, and no input since.</summary>
    internal void Rewound(LevelSnapshot snapshot)
    {
        _frames = snapshot.Frame;
        _lastInputFrame = -1;
        _pending = null;
    }

    internal void BeginFrame() => _frames++;

    internal void Record()
    {
        if (!Recording || _frames == 0) return;
        _lastInputFrame = _frames - 1;
    }
}
