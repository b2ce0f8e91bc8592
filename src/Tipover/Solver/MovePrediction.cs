namespace Tipover.Solver;

/// <summary>What the rules say one move does, for holding the game up against them.</summary>
public enum MoveVerdict
{
    /// <summary>The game makes the move; <see cref="MovePrediction.Next"/> is where everything ends.</summary>
    Moves,

    /// <summary>The game refuses the press: nothing changes.</summary>
    Refused,

    /// <summary>The move kills the cube (it ends in, or sweeps through, a lit beam).</summary>
    Dies,

    /// <summary>
    /// The rules keep clear of the move without saying what the game makes of it (<see cref="MovePrediction.Reason"/>
    /// says what it is): either the game refuses it too, or the rules have something to learn.
    /// </summary>
    NotModelled,
}

/// <summary>
/// The rules' answer for one move from one state. Where timed lasers or golems come close during the move
/// (or while the cube rests after it), <see cref="HazardClose"/> is set: the rules keep a margin round
/// them, so the cube there may die or may not.
/// </summary>
public readonly record struct MovePrediction(MoveVerdict Verdict, PuzzleState Next, string? Reason, bool HazardClose);
