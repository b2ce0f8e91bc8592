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

    // 33 lifts: a sound level the solver's states cannot tell apart. The check says so at once and starts
    // no worker (one that threw there would end the game); a share code is refused the same way.
    [Fact]
    public void A_level_beyond_the_solver_is_refused_in_a_sentence_not_a_crash()
    {
        var text = ThirtyThreeLifts();
        var level = LevelFileParser.Parse("lifts.txt", text);
        Assert.Equal(33, level.Lifts.Count);

        var check = LevelCheck.Start(level);
        Assert.Equal((CheckStatus.Unreadable, true), (check.Status, check.Ended));
        Assert.Equal("Cannot be checked: the solver tells at most 32 lifts apart, the level has 33", check.Describe());

        var folder = Directory.CreateTempSubdirectory("tipover-lifts-").FullName;
        var file = Path.Combine(folder, "lifts.txt");
        File.WriteAllText(file, text);
        var export = Tipover.Tests.Host.GameProcess.RunHeadless("--export-code", file);
        Directory.Delete(folder, recursive: true);
        Assert.Equal((1, "lifts.txt: cannot be checked (the solver tells at most 32 lifts apart, the level has 33), so it gets no code"),
            (export.ExitCode, export.Stdout.Trim()));
        Assert.Equal("", export.Stderr);
    }

    /// <summary>A sound level with a row of 33 lifts, one more than the solver's states tell apart.</summary>
    public static string ThirtyThreeLifts()
    {
        var row = new string('.', 34);
        var model = EditorModel.FromText($"name: Lifts\nboard:\n{row}\n{row}\nS.B.y.E{new string('.', 27)}\n{row}\nend\n");
        for (var x = 0; x < 33; x++) Assert.True(model.Place(0, new Cell(x, 3), Glyphs.Lift));
        return model.ToText();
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
