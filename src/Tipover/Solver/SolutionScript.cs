using System.Globalization;
using System.Text;

namespace Tipover.Solver;

/// <summary>Writes a solution in the replay format: one press a line at its absolute frame, then a quit once the cube is in the door.</summary>
public static class SolutionScript
{
    /// <summary>Frames after the last press before the run quits: the walk into the door and the win panel.</summary>
    public const int FinishFrames = 400;

    public static string Write(SolverResult result, string levelName)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!result.Solved) throw new ArgumentException("the level has no solution to write", nameof(result));
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# {levelName}: {result.MoveCount} moves, found by the solver\n");
        for (var i = 0; i < result.Moves.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{result.Frames[i]} {result.Moves[i].ReplayCommand()}\n");
        var last = result.Frames.Count > 0 ? result.Frames[^1] : MoveTiming.FirstMoveFrame;
        text.Append(CultureInfo.InvariantCulture, $"{last + FinishFrames} quit\n");
        return text.ToString();
    }
}
