using Tipover.Editor;
using Tipover.LevelFormat;

namespace Tipover.Tests.Editor;

/// <summary>A check on its worker ends in each of its verdicts, and a cancel stops it.</summary>
public class LevelCheckTests
{
    private static LevelFile Level(string rows) =>
        LevelFileParser.Parse("t.txt", "name: T\nboard:\n" + rows.Replace(' ', '\n') + "\nend\n");

    private static LevelCheck Finish(LevelCheck check)
    {
        for (var i = 0; i < 6000 && check.Status == CheckStatus.Running; i++) Thread.Sleep(5);
        return check;
    }

    [Theory]
    [InlineData("....... S.B.y.E .......", 0, CheckStatus.Solved, "Solvable in")]
    [InlineData("....#.. S.B.#yE ....#..", 0, CheckStatus.NoSolution, "No solution")]
    [InlineData("....... S.B.y.E .......", 3, CheckStatus.TooLarge, "Too large to check")]
    public void A_check_ends_in_its_verdict(string rows, int stateLimit, CheckStatus status, string says)
    {
        var level = Level(rows);
        var check = Finish(stateLimit == 0 ? LevelCheck.Start(level) : LevelCheck.Start(level, stateLimit));
        Assert.Equal(status, check.Status);
        Assert.StartsWith(says, check.Describe(), StringComparison.Ordinal);
        if (status == CheckStatus.Solved) Assert.Equal(Tipover.Solver.LevelSolver.Solve(level).MoveCount, check.Moves);
    }

    [Fact]
    public void A_cancel_stops_a_search_under_way()
    {
        // The solver's slowest bench board (a timed beam and a golem on both floors): the search runs
        // long enough to be stopped.
        var level = LevelFileParser.Parse("large.txt", Tipover.Tests.Solver.SolverSearchTests.LargeBoard(30, hazards: true));
        var check = LevelCheck.Start(level);
        for (var i = 0; i < 2000 && check.Explored == 0; i++) Thread.Sleep(5);
        Assert.False(check.Ended, "the search ended before it could be cancelled");
        check.Cancel();
        Assert.Equal(CheckStatus.Cancelled, check.Status);
        Assert.Equal("Check cancelled", check.Describe());
        for (var i = 0; i < 2000 && !check.Ended; i++) Thread.Sleep(5);
        Assert.True(check.Ended, "the worker went on searching after the cancel");
        Assert.Equal(CheckStatus.Cancelled, check.Status);
    }
}
