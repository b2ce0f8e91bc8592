namespace Tipover.Fuzz;

/// <summary>What kind of fault random play found.</summary>
public enum FuzzFindingKind
{
    /// <summary>The game threw.</summary>
    Crash,

    /// <summary>A piece at rest is not over a tile's middle at a resting height, or not squarely turned.</summary>
    OffGrid,

    /// <summary>A piece at rest has nothing under it: no floor, step, lift platform or other piece.</summary>
    OverVoid,

    /// <summary>A live cube has not moved for ten seconds and refuses all four moves.</summary>
    Stuck,

    /// <summary>Undo did nothing although there were moves to take back and the cube was not in the door.</summary>
    UndoRefused,

    /// <summary>Restart did nothing although the cube was not in the door.</summary>
    RestartRefused,

    /// <summary>The engine ended a move otherwise than the rules say it does.</summary>
    Disagreement,

    /// <summary>
    /// The engine made a move or reached a state that the rules keep clear of or cannot express: either the
    /// game should refuse it, or the rules should learn it.
    /// </summary>
    NotModelled,
}

/// <summary>
/// One fault found in random play: its kind, a cause that groups it with its like (no coordinates), what
/// happened, the engine frame after which it was seen, and the replay that plays the run up to that frame.
/// </summary>
public sealed record FuzzFinding(FuzzFindingKind Kind, string Cause, string Message, long Frame, string Replay)
{
    /// <summary>
    /// A fault of the game's own (a throw, a piece stranded, a cube that cannot go on, undo or restart
    /// deaf) ends the run: what follows it shows nothing new. After a disagreement with the rules the game
    /// still stands, so play goes on; each cause is noted once a run.
    /// </summary>
    public bool EndsRun => Kind is not (FuzzFindingKind.Disagreement or FuzzFindingKind.NotModelled);
}

/// <summary>What one run of random play did and found.</summary>
public sealed class FuzzReport
{
    public required FuzzTarget Target { get; init; }
    public required int Seed { get; init; }

    /// <summary>Actions pressed (by the random player and by the stuck check).</summary>
    public required int Actions { get; init; }

    /// <summary>Frames played (of 1/60 s); the frames an undo runs again to rebuild a moment are not among them.</summary>
    public required long Frames { get; init; }

    /// <summary>Moves whose outcome was held up against the rules.</summary>
    public required int MovesJudged { get; init; }

    /// <summary>The cube reached the win panel (the run ends there).</summary>
    public required bool Won { get; init; }

    public required IReadOnlyList<FuzzFinding> Findings { get; init; }

    /// <summary>"level 7 (level07.txt) seed 3".</summary>
    public string Name => $"{Target.Name} seed {Seed}";
}
