using Tipover.Game.Coins;
using Tipover.Game.Panels;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Solver;

/// <summary>
/// What each level teaches, proven by the solver: without the use its lesson names there is no win (or,
/// for waiting, only a much longer one). And the coins: the coin par is the fewest moves that take every
/// coin, the engine plays that way to the win with every coin, and the win is judged against it.
/// </summary>
public class LessonTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_level_needs_what_its_lesson_names(string fileName)
    {
        var level = Shipped(fileName).Level;
        Assert.True(level.Lessons.Count > 0, $"{fileName} has no lesson: header");
        var par = LevelSolver.Solve(level).MoveCount;
        foreach (var use in level.Lessons)
        {
            var without = LevelSolver.Solve(level, options: new RuleOptions { Without = use });
            Assert.False(without.GaveUp, $"{fileName} without {use.Token()}: the search gave up");
            if (use == LessonUse.Wait)
                Assert.True(!without.Solved || 3 * without.MoveCount >= 4 * par,
                    $"{fileName} without waiting wins in {without.MoveCount} moves, par {par}: not a third longer");
            else
                Assert.False(without.Solved, $"{fileName} is won without {use.Token()} in {without.MoveCount} moves: "
                    + string.Join(", ", without.Moves.Select(m => m.ReplayCommand())));
        }
    }

    // Each row: a level, a use to go without, the fewest moves then (0: no win). The level's par is the
    // second number: a use the level can do without costs nothing, one it needs costs moves or the win.
    [Theory]
    [InlineData(1, LessonUse.Carry, 9, 0)]
    [InlineData(1, LessonUse.Lift, 9, 9)]
    [InlineData(2, LessonUse.Stack, 12, 0)]
    [InlineData(3, LessonUse.Sideways, 10, 0)]
    [InlineData(4, LessonUse.BlockOnCube, 18, 24)]
    [InlineData(4, LessonUse.OnBlock, 18, 0)]
    [InlineData(5, LessonUse.RideAlone, 10, 0)]
    [InlineData(6, LessonUse.Retake, 17, 17)]
    [InlineData(7, LessonUse.Beam, 8, 0)]
    [InlineData(7, LessonUse.Wait, 8, 8)]
    [InlineData(8, LessonUse.Switch, 9, 0)]
    [InlineData(9, LessonUse.Golem, 7, 0)]
    [InlineData(11, LessonUse.Retake, 12, 0)]
    [InlineData(17, LessonUse.CubeOnBlock, 10, 13)]
    [InlineData(27, LessonUse.Sideways, 10, 0)]
    [InlineData(27, LessonUse.BlockOnCube, 10, 10)]
    public void Going_without_a_use_refuses_that_use_and_nothing_else(int number, LessonUse use, int par, int without)
    {
        var level = LevelCatalog.Embedded[number - 1];
        Assert.Equal(par, LevelSolver.Solve(level).MoveCount);
        var result = LevelSolver.Solve(level, options: new RuleOptions { Without = use });
        Assert.Equal(without, result.Solved ? result.MoveCount : 0);
    }

    [Theory]
    [InlineData(1, "carry cube-on-block")]
    [InlineData(9, "carry sideways golem")]
    [InlineData(10, "carry stack sideways switch")]
    [InlineData(18, "carry on-block block-on-cube lift ride-alone")]
    [InlineData(27, "carry retake on-block cube-on-block sideways")]
    public void The_uses_of_a_shortest_solution_are_the_ones_it_makes(int number, string uses)
    {
        var level = LevelCatalog.Embedded[number - 1];
        var rules = new LevelRules(level);
        Assert.Equal(uses, string.Join(" ", rules.UsesOf(LevelSolver.Solve(level)).Select(u => u.Token())));
    }

    [Fact]
    public void The_coins_taken_and_the_let_go_mark_come_back_from_the_key()
    {
        var state = new PuzzleState(3, 7, 0, 7, 3, 6, 0, 3, 2, 1, 29, false) { Coins = 1 << 9 | 5, LetGo = true };
        Assert.Equal(state, PuzzleState.FromKey(state.Key()));
        Assert.NotEqual(state.Key(), (state with { Coins = 5 }).Key());
        Assert.NotEqual(state.Key(), (state with { LetGo = false }).Key());
        Assert.True(state.Key() >> PuzzleState.KeyBits == 0, "the spare bits stay clear");
    }

    public static TheoryData<string> CoinLevels()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelCatalog.Embedded)
            if (level.Coins > 0) data.Add(level.FileName);
        return data;
    }

    [Theory]
    [MemberData(nameof(CoinLevels))]
    public void The_coin_par_is_the_fewest_moves_that_take_every_coin_and_the_game_judges_such_a_win_by_it(string fileName)
    {
        var (number, level) = Shipped(fileName);
        var result = LevelSolver.Solve(level, options: new RuleOptions { EveryCoin = true });
        Assert.True(result.Solved, $"{fileName}: no win takes every coin");
        Assert.True(level.CoinPar == result.MoveCount, $"{fileName}: coinpar is {level.CoinPar}, the fewest moves that take every coin {result.MoveCount}");

        // Played in the game, the way takes every coin without dying, and the win is held against the coin par.
        var run = LevelRun.Open(number);
        Tipover.Game.Menu.MainMenu.levelComplete = number - 1;
        SolverTests.Judge(fileName, run, result);
        Assert.Equal(level.Coins, Coin.coin / 10);
        var counter = run.Scene.Find("Canvas")!.GetComponent<MoveCounter>()!;
        Assert.True(counter.JudgedByCoinPar);
        Assert.Equal(StarRating.Most, counter.Stars);
        Assert.Equal($"Moves {result.MoveCount} · Coin par {level.CoinPar}", run.Scene.Find("WinMoves")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_win_that_skips_a_coin_is_judged_against_par()
    {
        // Level 17's shortest way takes no coin; with both coins its coin par is past par, so a coin taker
        // judged by par would lose a star.
        var level = LevelCatalog.Embedded[16];
        Assert.True(level.CoinPar > level.Par);
        var run = LevelRun.Open(17);
        Tipover.Game.Menu.MainMenu.levelComplete = 16;
        SolverTests.Judge(level.FileName, run, LevelSolver.Solve(level));
        var counter = run.Scene.Find("Canvas")!.GetComponent<MoveCounter>()!;
        Assert.True(Coin.coin / 10 < level.Coins);
        Assert.False(counter.JudgedByCoinPar);
        Assert.Equal($"Moves {level.Par} · Par {level.Par}", run.Scene.Find("WinMoves")!.GetComponent<Text>()!.Value);
        Assert.Equal(StarRating.Most, counter.Stars);
    }

    [Theory]
    [InlineData(10, null, false, 10)]
    [InlineData(10, 14, false, 10)]
    [InlineData(10, 14, true, 14)]
    [InlineData(10, null, true, 10)]
    public void The_coin_par_judges_only_a_win_with_every_coin(int par, int? coinPar, bool everyCoin, int judged) =>
        Assert.Equal(judged, StarRating.JudgedPar(par, coinPar, everyCoin));

    private static (int Number, LevelFile Level) Shipped(string fileName)
    {
        var levels = LevelCatalog.Embedded;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == fileName) return (i + 1, levels[i]);
        throw new ArgumentException(fileName);
    }
}
