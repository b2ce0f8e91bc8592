using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Tests.Solver;

/// <summary>The rules asked about single moves: what the game makes of each, and why a refused one is refused.</summary>
public class RuleVerdictTests
{
    // A step at (4, 1) beside a standing pair's cell (5, 1), the final plate at (6, 1), the exit at (7, 1)
    // with floor above and below it, void down the left edge.
    private const string Level = """
        name: Verdicts
        board:
        -.......
        -.......
        S.B.1.yE
        -.......
        end
        """;

    private static readonly LevelFile File = LevelFileParser.Parse("verdicts.txt", Level);

    private static PuzzleState Lone(int x, int z, int stage = 3) =>
        new(x, z, 0, PuzzleState.Free, stage == PuzzleState.DoorOpen ? -1 : 2, stage == PuzzleState.DoorOpen ? -1 : 1, 0, stage, 0, 0, 0, false);

    private static PuzzleState Pair(int x, int z, int carry, int bx, int bz) => new(x, z, 0, carry, bx, bz, 0, 3, 0, 0, 0, false);

    public static TheoryData<string, PuzzleState, SolverMove, bool, MoveVerdict, string> Cases() => new()
    {
        // The shut exit's tile is floor; through the open door the cube walks out of the level.
        { "onto the shut exit", Lone(6, 1), SolverMove.Right, false, MoveVerdict.Moves, "(7, 1) free" },
        { "through the open door", Lone(6, 1, PuzzleState.DoorOpen), SolverMove.Right, false, MoveVerdict.Moves, "(7, 1) won" },
        { "a lying pair's cube onto the shut exit", Pair(6, 1, 6, 6, 2), SolverMove.Right, false, MoveVerdict.Moves, "(7, 1) carry 6" },
        { "a lying pair's block onto the shut exit", Pair(6, 2, 7, 6, 1), SolverMove.Right, false, MoveVerdict.Moves, "(7, 2) carry 7" },
        { "a pair onto a step", Pair(3, 2, 7, 3, 1), SolverMove.Right, false, MoveVerdict.Refused, "" },
        { "a pair towards void", Pair(1, 0, 6, 1, 1), SolverMove.Left, false, MoveVerdict.Refused, "" },
        // A standing pair beside a step: the swipe's row lets it tip away from the step, the arrow button's does not.
        { "a standing pair by swipe", Pair(5, 1, 5, 5, 1), SolverMove.Up, false, MoveVerdict.Moves, "(5, 3) carry 7" },
        { "a standing pair by arrow button", Pair(5, 1, 5, 5, 1), SolverMove.Up, true, MoveVerdict.Refused, "" },
        { "attach while carrying", Pair(3, 1, 0, 2, 1), SolverMove.Attach, false, MoveVerdict.Refused, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_move_is_predicted_with_where_it_ends_or_why_not(string what, PuzzleState from, SolverMove move, bool arrowButtons, MoveVerdict verdict, string detail)
    {
        var prediction = new LevelRules(File, arrowButtons).Predict(from, move, 200, 300);
        Assert.True(verdict == prediction.Verdict, $"{what}: {prediction.Verdict} ({prediction.Reason})");
        var next = prediction.Next;
        switch (verdict)
        {
            case MoveVerdict.Moves:
                var end = $"({next.CubeX}, {next.CubeZ}) " + (next.Won ? "won" : next.Carrying ? $"carry {next.Carry}" : "free");
                Assert.Equal(detail, end);
                break;
            case MoveVerdict.NotModelled:
                Assert.Contains(detail, prediction.Reason);
                break;
            default:
                Assert.Equal(from, next);
                break;
        }
    }

    // A timed laser right behind a cube that climbs onto a step: the flip swings the cube back into the beam.
    private const string Swing = """
        name: Swing
        board:
        -.......
        S.1.L.y.E
        -.......
        -...B...
        -.......
        end
        """;

    [Theory]
    [InlineData(5, false)]  // the laser is off for the whole flip
    [InlineData(65, true)]  // on: the swing may meet it
    public void A_climb_is_close_to_a_timed_laser_in_the_cell_it_swings_back_over(int press, bool close)
    {
        var level = LevelFileParser.Parse("swing.txt", Swing);
        var from = new PuzzleState(3, 3, 0, PuzzleState.Free, 4, 1, 0, 3, 0, 0, 0, false);
        var prediction = new LevelRules(level).Predict(from, SolverMove.Left, press, press + 45);
        Assert.Equal(MoveVerdict.Moves, prediction.Verdict);
        Assert.Equal((2, 3), (prediction.Next.CubeX, prediction.Next.CubeZ));
        Assert.Equal(close, prediction.HazardClose);
    }
}
