/*
 * Runs each theory once per shipped level file name, looking the level up in the embedded
 * catalogue and solving it afresh. One theory replays the result in a LevelRun; the other two
 * compare only move counts, with the shipped replay and with the level's par. Judge also serves
 * the other solver test classes, which pass it runs built from text or spliced solutions.
 */
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Solver;

/// <summary>
/// The solver against the engine: every shipped level solved and its solution won when played through
/// the player's input path, with the engine agreeing with the solver after every move.
/// </summary>
public class SolverTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_level_is_solved_and_the_engine_plays_the_solution_to_the_win(string fileName)
    {
        var (number, level) = Shipped(fileName);
        var result = LevelSolver.Solve(level);
        Assert.True(result.Solved, $"{fileName}: no solution found ({result.StatesExplored} states)");

        var run = LevelRun.Open(number);
        Tipover.Game.Menu.MainMenu.levelComplete = number - 1;
        Judge(fileName, run, result);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void The_solver_needs_no_more_moves_than_the_shipped_solution(string fileName)
    {
        var (_, level) = Shipped(fileName);
        var result = LevelSolver.Solve(level);
        // The solution is found by swapping the extension: level04.txt is paired with
        // Levels/level04.solution.
        var shipped = ReplayScript.Load(Path.Combine(AppContext.BaseDirectory, "Levels", Path.ChangeExtension(fileName, ".solution")));
        var shippedMoves = 0;
        foreach (var command in shipped.Commands)
        {
            // Every key and every button but the attach and the release is a move.
            if (command.Kind == ReplayCommandKind.Key) shippedMoves++;
            // MoveCount leaves out attach and release too, so right, AttachButton, right counts as
            // 2 on both sides.
            if (command.Kind == ReplayCommandKind.Press && command.ButtonName is not ("AttachButton" or "ReleaseButton")) shippedMoves++;
        }
        Assert.True(result.MoveCount <= shippedMoves, $"{fileName}: the solver needs {result.MoveCount} moves, the shipped solution {shippedMoves}");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void The_shipped_par_is_the_solvers_fewest_moves(string fileName)
    {
        var (_, level) = Shipped(fileName);
        // Checked first because a null par would fail the comparison below with a blank number in
        // its message.
        Assert.True(level.Par is not null, $"{fileName} has no par: header");
        var result = LevelSolver.Solve(level);
        Assert.True(result.Solved, $"{fileName}: no solution found");
        // Equality, so a par set too high fails as well as one set too low.
        Assert.True(level.Par == result.MoveCount, $"{fileName}: par is {level.Par}, the solver wins in {result.MoveCount} moves");
    }

    internal static void Judge(string name, LevelRun run, SolverResult result)
    {
        // Null means the engine agreed; otherwise the failure carries the written solution beside
        // the disagreement.
        var disagreement = EngineJudge.Disagreement(name, run, result);
        if (disagreement is not null) Assert.Fail(disagreement + "\n" + SolutionScript.Write(result, name));
    }

    private static (int Number, LevelFile Level) Shipped(string fileName)
    {
        var levels = LevelCatalog.Embedded;
        // The catalogue's order gives the number: index 0 is level 1, as LevelRun.Open counts.
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == fileName) return (i + 1, levels[i]);
        throw new ArgumentException(fileName);
    }
}
