using System.Collections.Concurrent;
using Tipover.Game.Common;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// Random play on every shipped level: keys, attach, release, undo, restart and the lift buttons at random
/// frames, at steady and at uneven frame times. No piece ever comes to rest off the board, and the cube is
/// never held rolling or falling for good.
/// </summary>
public class StrandingSoakTests
{
    private const int Frames = 3_000;

    // Ten seconds rolling or falling without end is a cube that will never move again.
    private const int StuckFrames = 600;

    private static readonly double[] Steady = { 1.0 / 60 };
    private static readonly double[] Uneven = { 1.0 / 30, 1.0 / 61, 1.0 / 144, 1.0 / 75, 0.0123, 1.0 / 240 };

    [Fact]
    public void Random_play_on_every_level_never_strands_the_cube_or_the_block()
    {
        var runs = new List<(int Level, int Seed)>();
        for (var level = 1; level <= LevelCatalog.Embedded.Count; level++)
            for (var seed = 1; seed <= 2; seed++) runs.Add((level, seed));
        var faults = new ConcurrentBag<string>();

        // Each game runs on its own thread, with its own copy of the class-wide state.
        Parallel.ForEach(runs, run =>
        {
            if (Play(run.Level, run.Seed) is { } fault) faults.Add($"level {run.Level}, seed {run.Seed}: {fault}");
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f)));
    }

    private static string? Play(int level, int seed)
    {
        var random = new Random(level * 100 + seed);
        var services = EngineServices.InMemory();
        services.Prefs.SetInt(Tipover.Game.Common.PrefKeys.MovementButtons, seed % 2); // the touch pad, then the arrows
        var times = seed % 2 == 0 ? Uneven : Steady;
        var run = LevelRun.Open(level, services);
        var file = LevelCatalog.Embedded[level - 1];
        var scene = run.Scene;
        var resting = new Resting(run, file);
        var busy = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (run.Scene != scene)
            {
                // An undo or a restart built the level afresh.
                scene = run.Scene;
                resting = new Resting(run, file);
                busy = 0;
            }
            var det = run.Detection;
            var over = det.isDead || scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!.Win_Panel!.ActiveSelf;
            if (over ? random.Next(60) == 0 : random.Next(8) == 0) Press(run, random, over);
            run.Engine.RunFrame(times[random.Next(times.Length)]);
            if (run.Scene != scene) continue;

            if (resting.AfterFrame() is { } fault) return $"frame {run.Engine.FramesRun - 1}: {fault}";
            var held = (run.Controller.isMoving || det.isFalling) && run.Engine.Time.TimeScale > 0 && !det.isDead;
            busy = held ? busy + 1 : 0;
            if (busy == StuckFrames)
                return $"frame {run.Engine.FramesRun - 1}: the cube at {run.Cube.Position} has been {(det.isFalling ? "falling" : "rolling")} for ten seconds";
        }
        return null;
    }

    private static void Press(LevelRun run, Random random, bool over)
    {
        var input = run.Engine.Input;
        if (over)
        {
            input.Press(GameAction.Restart);
            return;
        }
        var pick = random.Next(40);
        if (pick < 28) input.Press(new[] { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left }[pick % 4]);
        else if (pick < 31) input.Press(GameAction.Attach);
        else if (pick < 34) input.Press(GameAction.Release);
        else if (pick == 34) input.Press(GameAction.Undo);
        else if (pick == 35) input.Press(GameAction.Restart);
        else if (run.Scene.Find(pick % 2 == 0 ? "LiftUpButton" : "LiftDownButton")?.GetComponent<Button>() is { CanBeTapped: true } lift)
            input.Tap(lift);
    }
}
