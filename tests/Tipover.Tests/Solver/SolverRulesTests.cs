using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Solver;

/// <summary>Hand-built levels that show the solver reading the rules rather than walking the obvious way.</summary>
public class SolverRulesTests
{
    // The plate lies straight along the block's row, but a step stands in the way: the pair is never
    // carried up a step, so the way round is the only one.
    private const string StepInTheWay = """
        name: StepInTheWay
        board:
        -........
        S.B.1.y..E
        -........
        end
        """;

    [Fact]
    public void The_obvious_way_fails_and_the_solvers_way_wins()
    {
        var obvious = "90 key right\n+30 press AttachButton\n+60 key right\n+45 key right\n+45 key right\n+45 key right\n+45 key right\n+400 quit\n";
        var run = LevelRun.FromText(StepInTheWay).Play(ReplayScript.Parse(obvious, "obvious"));
        Assert.False(run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!.OpenDoor);

        var level = LevelFileParser.Parse("test.txt", StepInTheWay);
        var result = LevelSolver.Solve(level);
        Assert.True(result.Solved);
        // The pair leaves the block's row to pass the step.
        Assert.Contains(result.States, s => s.Carrying && s.CubeZ != 1);
        SolverTests.Judge("StepInTheWay", LevelRun.FromText(StepInTheWay), result);
    }

    [Fact]
    public void A_level_without_a_solution_is_answered_no_solution_without_a_hang()
    {
        const string sealedOff = """
            name: SealedOff
            board:
            -.....#...
            S.B...#.y.E
            -.....#...
            end
            """;
        var result = LevelSolver.Solve(LevelFileParser.Parse("test.txt", sealedOff));
        Assert.False(result.Solved);
        Assert.False(result.GaveUp);
        Assert.Empty(result.Moves);
        Assert.InRange(result.StatesExplored, 1, 10_000);
    }

    [Fact]
    public void The_search_gives_up_at_its_state_limit()
    {
        var result = LevelSolver.Solve(LevelCatalog.Embedded[3], stateLimit: 50);
        Assert.False(result.Solved);
        Assert.True(result.GaveUp);
    }
}
