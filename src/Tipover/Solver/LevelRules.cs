using Tipover.Game.Cube;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// The game's rules for one level, read from its file: which moves the cube's sensing lets through, where
/// a tip, a climb or a fall ends, how the pair with the block tips, what the plates, lifts and lasers do.
/// The engine learns all of this from trigger volumes; this is the same reading done on the grid, so the
/// search never needs the engine. Where the engine would do something doubtful (a pair floating over a
/// drop, a piece over an empty shaft) the rules refuse the move instead of guessing. Nothing changes the
/// rules once made (a table worked out at the first ask answers the same whoever asks): the level's copies
/// share the hint's rules instead of copying them.
/// </summary>
[Tipover.Kernel.NeverChanges]
public sealed partial class LevelRules
{
    private readonly LevelFile _level;
    private readonly bool _arrowButtons;
    private readonly Board[] _storeys;
    private readonly Cell?[] _plates = new Cell?[PuzzleState.DoorOpen];
    private readonly int[] _plateStoreys = new int[PuzzleState.DoorOpen];

    /// <summary>
    /// The rules of <paramref name="level"/> as a player of the touch pad meets them (the game's first
    /// scheme, and the way keys and replays play), or, with <paramref name="arrowButtons"/>, one of the
    /// arrow buttons: the two gate a few carried rolls on different flags. <paramref name="options"/> may
    /// forbid a use or ask for every coin.
    /// </summary>
    public LevelRules(LevelFile level, bool arrowButtons = false, RuleOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        _arrowButtons = arrowButtons;
        _options = options ?? RuleOptions.None;
        if (Unreadable(level) is { } why) throw new ArgumentException($"{level.FileName}: {why}", nameof(level));
        _level = level;
        _storeys = level.Storeys.ToArray();
        foreach (var plate in level.Plates)
        {
            _plates[plate.Stage] = plate.Cell;
            _plateStoreys[plate.Stage] = plate.Storey;
        }
        BuildHazards();
        BuildCoins();
    }

    /// <summary>
    /// Why the rules cannot follow <paramref name="level"/>, or null when they can. A level may be sound
    /// and playable and still beyond them: a state tells only so many lifts apart. Callers that take
    /// levels from players (the editor's check, hints, share codes) ask first and say so.
    /// </summary>
    public static string? Unreadable(LevelFile level) =>
        level.Lifts.Count > PuzzleState.MaxLifts
            ? $"the solver tells at most {PuzzleState.MaxLifts} lifts apart, the level has {level.Lifts.Count}"
            : null;

    public LevelFile Level => _level;

    /// <summary>Where the level starts: the cube on its start tile, the block free, the missing plates counted as lit.</summary>
    public PuzzleState Start
    {
        get
        {
            var stage = 0;
            while (stage < StagePlate.FinalStage && _plates[stage] is null) stage++;
            var liftsUp = 0;
            for (var i = 0; i < _level.Lifts.Count; i++)
                if (_level.LiftsWaitingUp.Contains(_level.Lifts[i])) liftsUp |= 1 << i;
            return new PuzzleState(_level.Start.X, _level.Start.Z, 0, PuzzleState.Free,
                _level.Block.X, _level.Block.Z, 0, stage, liftsUp, 0, 0, false);
        }
    }

    /// <summary>The state after <paramref name="move"/>, or false when the game refuses it (or it kills the cube).</summary>
    public bool TryMove(in PuzzleState state, SolverMove move, out PuzzleState next) => Outcome(state, move, out next) == Refusal.None;

    // The move made, or why not: the game refuses it, it kills the cube, the rules keep clear of it, or
    // the options forbid it.
    private Refusal Outcome(in PuzzleState state, SolverMove move, out PuzzleState next)
    {
        var refusal = Played(state, move, out next, out var flipped);
        return refusal == Refusal.None ? ApplyOptions(state, move, flipped, ref next) : refusal;
    }

    // The move as the game plays it; flipped: it flipped a switch plate (twice over counts too).
    private Refusal Played(in PuzzleState state, SolverMove move, out PuzzleState next, out bool flipped)
    {
        next = default;
        flipped = false;
        if (state.Won) return Refusal.Gate;
        var refusal = move switch
        {
            SolverMove.Attach => TryAttach(state, out next) ? Refusal.None : Refusal.Gate,
            SolverMove.Release => TryRelease(state, out next) ? Refusal.None : Refusal.Gate,
            SolverMove.LiftUp => RideRefusal(state, 0, out next),
            SolverMove.LiftDown => RideRefusal(state, 1, out next),
            _ => state.Carrying ? CarryRefusal(state, HeadingOf(move), out next)
                : TryTip(state, HeadingOf(move), out next) ? Refusal.None : Refusal.Gate,
        };
        if (refusal != Refusal.None) return refusal;
        if (!move.IsTip())
        {
            var clear = ApplySwitches(state, ref next);
            flipped = next.Switched != state.Switched;
            return clear ? Refusal.None : Refusal.Dies;
        }
        var heading = HeadingOf(move);
        var kind = state.Carrying ? CarryMove.Of(state.Carry, heading).Roll
            : (FreeSense(state) & HeadingInfo.Of(heading).Step) != 0 ? HeadingInfo.Of(heading).Climb : RollKind.Roll;
        var switched = state.Switched;
        if (!SweepSwitches(state, kind, heading, ref switched)) return Refusal.Dies;
        flipped = (switched & FlipMark) != 0;
        next = next with { Switched = switched & ~FlipMark };
        return LitBeamsClear(next) ? Refusal.None : Refusal.Dies;
    }

    internal static Heading HeadingOf(SolverMove move) => move switch
    {
        SolverMove.Up => Heading.Forward,
        SolverMove.Right => Heading.Right,
        SolverMove.Down => Heading.Back,
        _ => Heading.Left,
    };

    internal static (int X, int Z) Offset(Heading heading) => heading switch
    {
        Heading.Right => (1, 0),
        Heading.Left => (-1, 0),
        Heading.Forward => (0, 1),
        _ => (0, -1),
    };

    private Tile TileAt(int storey, int x, int z) => _storeys[storey][new Cell(x, z)];

    private bool IsExit(int storey, int x, int z) => storey == 0 && _level.Exit.X == x && _level.Exit.Z == z;
}
