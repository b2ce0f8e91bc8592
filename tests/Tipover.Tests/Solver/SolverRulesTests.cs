using Tipover.Game.Plates;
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
    public void The_pair_may_light_the_third_plate_off_the_final_one_and_come_back_to_it()
    {
        // The block lies on the final plate at stage 2; the pair rolls on to light the third plate, back
        // onto the final plate, which opens the door, and the cube walks to it: the way the engine plays
        // in StagePlateTests, move for move.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ReplayFiles", "plate-order-freeze.txt"));
        var rules = new LevelRules(LevelFileParser.Parse("plate-order-freeze.txt", text));
        SolverMove[] way =
        {
            SolverMove.Right, SolverMove.Attach, SolverMove.Right, SolverMove.Right, SolverMove.Up, SolverMove.Down,
            SolverMove.Right, SolverMove.Right, SolverMove.Right, SolverMove.Right,
        };
        var state = rules.Start;
        var stages = new List<int>();
        foreach (var move in way)
        {
            Assert.True(rules.TryMove(state, move, out var next), $"{move} refused at {state}");
            state = next;
            stages.Add(state.Stage);
        }
        const int open = PuzzleState.DoorOpen;
        Assert.Equal(new[] { 2, 2, 2, 2, 3, open, open, open, open, open }, stages);
        Assert.True(state.Won);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(450)]
    public void Solutions_are_timed_for_the_levels_roll_speed(int speed)
    {
        var text = StepInTheWay.Replace("name: StepInTheWay", $"name: StepInTheWay\nspeed: {speed}", StringComparison.Ordinal);
        var result = LevelSolver.Solve(LevelFileParser.Parse("test.txt", text));
        Assert.True(result.Solved);
        SolverTests.Judge($"StepInTheWay at {speed}°/s", LevelRun.FromText(text), result);
    }

    [Fact]
    public void The_judge_names_the_level_and_the_first_move_the_engine_disagrees_with()
    {
        var level = LevelFileParser.Parse("test.txt", StepInTheWay);
        var result = LevelSolver.Solve(level);
        // A prediction that is off from the third move on: the cube one tile further than it is.
        var states = result.States.ToArray();
        for (var i = 3; i < states.Length; i++) states[i] = states[i] with { CubeX = states[i].CubeX + 1 };
        var wrong = new SolverResult
        {
            Solved = true, Moves = result.Moves, States = states, Frames = result.Frames, StatesExplored = result.StatesExplored,
        };
        var message = EngineJudge.Disagreement("StepInTheWay", LevelRun.FromText(StepInTheWay), wrong);
        Assert.NotNull(message);
        Assert.StartsWith($"StepInTheWay: after move 3 ({result.Moves[2].ReplayCommand()} at frame {result.Frames[2]}) the cube is at", message);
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
        // The wall shuts the block off from the plate: the search sees that before it explores anything.
        Assert.InRange(result.StatesExplored, 0, 10_000);
    }

    [Fact]
    public void The_search_gives_up_at_its_state_limit()
    {
        var result = LevelSolver.Solve(LevelCatalog.Embedded[3], stateLimit: 50);
        Assert.False(result.Solved);
        Assert.True(result.GaveUp);
    }
}
