namespace Tipover.Solver;

/// <summary>What a search found: the shortest solution (or none), and the states it looked at.</summary>
public sealed class SolverResult
{
    public required bool Solved { get; init; }

    /// <summary>The moves of the shortest solution, in order; empty when there is none.</summary>
    public required IReadOnlyList<SolverMove> Moves { get; init; }

    /// <summary>The state after each move (the first entry is the start, so one more than the moves).</summary>
    public required IReadOnlyList<PuzzleState> States { get; init; }

    /// <summary>The frame at which each move's key or button is pressed.</summary>
    public required IReadOnlyList<int> Frames { get; init; }

    public required int StatesExplored { get; init; }

    /// <summary>The search stopped at its state limit before it could tell.</summary>
    public bool GaveUp { get; init; }

    /// <summary>Fewest moves: tips, climbs and rides count one each; the attach and release buttons do not.</summary>
    public int MoveCount
    {
        get
        {
            var n = 0;
            foreach (var m in Moves) if (m != SolverMove.Attach && m != SolverMove.Release) n++;
            return n;
        }
    }
}
