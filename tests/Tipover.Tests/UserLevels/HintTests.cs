using Tipover.Game.Cube;
using Tipover.Game.Lifts;
using Tipover.Hints;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.UserLevels;

/// <summary>
/// The hint shows the first move of a shortest solution from where the cube stands: followed from any
/// reachable moment, it wins in exactly the fewest moves the solver counts from there.
/// </summary>
public class HintTests
{
    private const int QuietFrames = 75;

    // Levels without timed hazards (their fewest moves depend on the clock as well), spread over the
    // campaign, each from a seed of its own.
    public static TheoryData<int, int> CalmLevels()
    {
        var data = new TheoryData<int, int>();
        var levels = LevelCatalog.Embedded;
        for (var i = 0; i < levels.Count && data.Count < 6; i += 3)
            if (levels[i].Hazards.TimedLasers.Count == 0 && levels[i].Hazards.Golems.Count == 0) data.Add(i + 1, i + 11);
        return data;
    }

    [Theory]
    [MemberData(nameof(CalmLevels))]
    public void Following_the_hints_from_a_random_reachable_moment_wins_in_the_fewest_moves_left(int number, int seed)
    {
        var level = LevelCatalog.Embedded[number - 1];
        Assert.True(level.Hazards.TimedLasers.Count == 0 && level.Hazards.Golems.Count == 0, "a level with timed hazards counts its fewest moves by the clock");
        var run = LevelRun.Open(number);
        var random = new Random(seed);
        Settle(run);

        // A few random tips from the start; one that kills the cube or leaves a moment the rules cannot read
        // is taken back, and so are the last ones while the door cannot be reached from where they lead.
        var rules = new LevelRules(level);
        var present = new PresentState(rules);
        var tips = random.Next(2, 7);
        for (var i = 0; i < tips; i++)
        {
            Press(run, (SolverMove)random.Next(4));
            Settle(run);
            if (run.Detection.isDead || !present.TryRead(run.Engine, out _, out _)) TakeBack(run);
        }
        SolverResult fewest;
        while (true)
        {
            Assert.True(present.TryRead(run.Engine, out var from, out var why), why);
            fewest = LevelSolver.SolveFrom(rules, from, Ready(run));
            if (fewest.Solved) break;
            Assert.True(run.Engine.Tape.MoveCount > 0, "the level's start has no way to the door");
            TakeBack(run);
        }
        var movesBefore = Counter(run).Count;

        var giver = Giver(run);
        for (var step = 0; step < 60 && !run.Detection.HasEnteredDoor; step++)
        {
            Press(run, Hint(run, giver));
            Settle(run);
        }

        Assert.True(run.Detection.HasEnteredDoor, "following the hints never reached the door");
        Assert.Equal(fewest.MoveCount, Counter(run).Count - movesBefore);
    }

    [Fact]
    public void A_replay_asks_with_key_hint_and_the_dump_names_the_move_and_the_count()
    {
        var run = LevelRun.Open(2);
        run.Play(ReplayScript.Parse("100 key hint\n+5 quit\n", "hint.replay"));

        var giver = Giver(run);
        // Level 2's shortest way begins with a tip right; the hint is shown in the frame that asked.
        Assert.Equal(SolverMove.Right, giver.Shown);
        Assert.Equal(1, run.Engine.Prefs.GetInt("tipover.hints.Level2"));
        Assert.True(run.Scene.Find(HintAssembler.MarkName) is not null, "the board shows no mark");

        using var dump = System.Text.Json.JsonDocument.Parse(DumpOf(run));
        Assert.Equal("right", dump.RootElement.GetProperty("hint").GetString());
        Assert.Equal(1, dump.RootElement.GetProperty("hintsUsed").GetInt32());
    }

    [Fact]
    public void Before_any_hint_the_dump_s_hint_is_null_and_an_undo_keeps_the_count()
    {
        var run = LevelRun.Open(2);
        using (var before = System.Text.Json.JsonDocument.Parse(DumpOf(run.Frames(100))))
            Assert.Equal(System.Text.Json.JsonValueKind.Null, before.RootElement.GetProperty("hint").ValueKind);

        var giver = Giver(run);
        Press(run, Hint(run, giver));
        Settle(run);
        run.Engine.UndoLastMove();
        run.Frames(2);
        Assert.Equal(1, run.Engine.Prefs.GetInt("tipover.hints.Level2"));
        Assert.Equal(1, Giver(run).Used);
    }

    [Fact]
    public void A_dead_cube_gets_no_hint_but_the_reason_and_undo()
    {
        var run = LevelRun.Open(2);
        Settle(run);
        Press(run, SolverMove.Right);
        Settle(run);
        // Dead where it stands: the rules have no dead cube.
        run.Detection.isDead = true;

        var giver = Giver(run);
        run.Engine.Input.Tap(Assert.IsType<Button>(run.Scene.Find(HintAssembler.ButtonName)?.GetComponent<Button>()));
        run.Frames(RestWait());

        Assert.Null(giver.Shown);
        Assert.Contains("cannot read", giver.Refusal);
        Assert.True(run.Scene.Find(HintAssembler.UndoOfferName) is not null, "no undo is offered");
        Assert.Equal(0, giver.Used);
    }

    [Fact]
    public void A_level_beyond_the_solver_gets_a_sentence_in_place_of_a_hint()
    {
        var run = LevelRun.FromText(Tipover.Tests.Editor.LevelCheckTests.ThirtyThreeLifts());
        Settle(run);
        var giver = Giver(run);
        run.Engine.Input.Tap(Assert.IsType<Button>(run.Scene.Find(HintAssembler.ButtonName)?.GetComponent<Button>()));
        run.Frames(RestWait());

        Assert.Null(giver.Shown);
        Assert.Equal("No hints on this level: the solver tells at most 32 lifts apart, the level has 33.", giver.Refusal);
        Assert.Equal(0, giver.Used);
    }

    [Fact]
    public void Off_the_frame_the_answer_comes_back_through_the_main_thread_queue()
    {
        var run = LevelRun.Open(2);
        HintMode.Of(run.Engine).OffTheFrame = true;
        Settle(run);
        var giver = Giver(run);
        run.Engine.Input.Enqueue(Tipover.Kernel.Input.InputEvent.ActionPress(Tipover.Game.Common.GameAction.Hint));
        run.Frames(1);
        // The frames go on while the worker searches; its answer lands in a frame's main-thread phase.
        Assert.True(giver.Thinking || giver.Shown is not null);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (giver.Thinking && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            run.Frames(1);
            Thread.Sleep(1);
        }
        Assert.False(giver.Thinking, "the worker never answered");
        Assert.Equal(SolverMove.Right, giver.Shown);
    }

    // The hint's rules are worked out from the level's file alone: the level's copies share them instead of
    // copying them at every move's key, and a hint after an undo reads the moment put back with them.
    [Fact]
    public void The_copies_share_the_hint_s_rules_and_a_hint_after_an_undo_is_the_solver_s()
    {
        var run = LevelRun.Open(2);
        Settle(run);
        var giver = Giver(run);
        var first = Hint(run, giver);
        var rulesField = typeof(HintGiver).GetField("_rules", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var rules = Assert.IsType<LevelRules>(rulesField.GetValue(giver));

        var copier = new Tipover.Kernel.StateCopier();
        foreach (var root in run.Engine.LevelRoots) copier.Keep(root);
        foreach (var root in run.Engine.LevelRoots)
            foreach (var f in Tipover.Kernel.StateCopier.InstanceFields(root.GetType()))
                copier.CopyGraph(f.GetValue(root));
        var copied = Assert.IsType<HintGiver>(copier.CopyOf(giver));
        Assert.NotSame(giver, copied);
        Assert.Same(rules, rulesField.GetValue(copied));
        Assert.Null(copier.CopyOf(rules));

        Press(run, first);
        Settle(run);
        Press(run, first == SolverMove.Left ? SolverMove.Right : SolverMove.Left);
        Settle(run);
        TakeBack(run);
        giver = Giver(run);
        var again = Hint(run, giver);
        Assert.Same(rules, rulesField.GetValue(giver));
        var present = new PresentState(new LevelRules(LevelCatalog.Embedded[1]));
        Assert.True(present.TryRead(run.Engine, out var now, out var why), why);
        var fewest = LevelSolver.SolveFrom(new LevelRules(LevelCatalog.Embedded[1]), now, Ready(run));
        Assert.True(fewest.Solved);
        Assert.Equal(fewest.Moves[0], again);
    }

    private static int RestWait() => 5;

    private static void TakeBack(LevelRun run)
    {
        run.Engine.UndoLastMove();
        run.Frames(1);
        Settle(run);
    }

    private static int Ready(LevelRun run) => Math.Max(MoveTiming.FirstMoveFrame, run.Engine.Tape.FrameCount);

    private static HintGiver Giver(LevelRun run) => run.Scene.Find("Canvas")!.GetComponent<HintGiver>()!;

    private static Tipover.Game.Panels.MoveCounter Counter(LevelRun run) => run.Scene.Find("Canvas")!.GetComponent<Tipover.Game.Panels.MoveCounter>()!;

    private static string DumpOf(LevelRun run)
    {
        using var stream = new MemoryStream();
        using (var json = new System.Text.Json.Utf8JsonWriter(stream)) GameStateWriter.Write(run.Engine, json);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    // Asks for a hint as a player does, with the hint key, and reads the move it shows.
    private static SolverMove Hint(LevelRun run, HintGiver giver)
    {
        var used = giver.Used;
        Assert.True(ReplayKeys.TryParse("hint", out var key));
        key.SendTo(run.Engine.Input);
        run.Frames(1);
        Assert.True(giver.Used == used + 1 && giver.Shown is not null, "no hint was shown: " + giver.Refusal);
        return giver.Shown!.Value;
    }

    // The move as a player makes it: the arrow's key, or the button of the block or the lift.
    private static void Press(LevelRun run, SolverMove move)
    {
        if (move.IsTip())
        {
            Assert.True(ReplayKeys.TryParse(move switch { SolverMove.Up => "up", SolverMove.Right => "right", SolverMove.Down => "down", _ => "left" }, out var key));
            key.SendTo(run.Engine.Input);
            return;
        }
        var button = move switch
        {
            SolverMove.Attach => "AttachButton",
            SolverMove.Release => "ReleaseButton",
            SolverMove.LiftUp => "LiftUpButton",
            _ => "LiftDownButton",
        };
        run.Engine.Input.Tap(Assert.IsType<Button>(run.Scene.Find(button)?.GetComponent<Button>()));
    }

    // Frames until the cube has not moved for a while: every lock a move leaves behind is over.
    private static void Settle(LevelRun run)
    {
        var quiet = 0;
        for (var i = 0; i < 3_000 && quiet < QuietFrames; i++)
        {
            run.Frames(1);
            var controller = run.Controller;
            var resting = !controller.isMoving && !run.Detection.isFalling && !Lift.isLifting;
            quiet = resting ? quiet + 1 : 0;
        }
    }
}
