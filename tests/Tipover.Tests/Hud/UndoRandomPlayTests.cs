using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>
/// Undo puts back a copy of the whole level. Played at random as in the window (moves, attach, release, lift
/// rides, undos at any moment: mid-roll, mid-ride, while a golem turns, a beam is on or a wall is
/// see-through), every undo must leave the engine, field for field through everything it keeps for the
/// level, where a run that only ever played the input still standing would be, then and after a while
/// left alone; a field the copy missed shows here.
/// </summary>
public class UndoRandomPlayTests
{
    private static readonly GameAction[] Presses =
        { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left, GameAction.Attach, GameAction.Release };

    private sealed record Press(int Frame, GameAction? Action, string? Button);

    [Theory]
    [InlineData(5, 1)]   // lifts
    [InlineData(13, 2)]  // lifts
    [InlineData(20, 3)]  // lifts and a switch plate
    [InlineData(7, 4)]   // timed lasers
    [InlineData(26, 5)]  // a timed laser and a switch plate
    [InlineData(9, 6)]   // golems
    [InlineData(24, 7)]  // golems
    [InlineData(8, 8)]   // a switched laser
    [InlineData(2, 13)]  // walls that turn see-through, and back at an undo
    public void Every_undo_in_random_play_leaves_the_level_as_playing_only_what_is_left(int level, int seed)
    {
        var random = new Random(level * 7919 + seed);
        var run = LevelRun.Open(level);
        var engine = run.Engine;
        engine.SceneShown = true; // as in the window: the see-through sweep switches the walls' looks
        var kept = new List<Press>();
        var next = 20 + random.Next(40);
        var checkedUndos = 0;
        for (var f = 0; f < 4000 && checkedUndos < 4; f++)
        {
            var frame = engine.Tape.FrameCount;
            var undo = false;
            if (f == next)
            {
                next = f + 1 + random.Next(random.Next(4) == 0 ? 8 : 70);
                undo = engine.Tape.MoveCount > 0 && random.Next(4) == 0;
                if (undo) engine.Input.Press(GameAction.Undo);
                else kept.Add(PressSomething(engine, random, frame));
            }
            var moves = engine.Tape.MoveCount;
            engine.RunFrame(TestWorld.Frame);
            if (!undo || engine.Tape.MoveCount != moves - 1) continue;

            // Taken back: the input from the restored moment on is gone.
            kept.RemoveAll(p => p.Frame >= engine.Tape.FrameCount);
            var now = LevelStateDump.Of(engine);
            for (var i = 0; i < 90; i++) engine.RunFrame(TestWorld.Frame);
            var later = LevelStateDump.Of(engine);
            var (freshNow, freshLater) = FreshRun(level, kept.ToList(), engine.Tape.FrameCount - 90);
            LevelStateDump.AssertSame(freshNow, now, $"level {level}, undo {checkedUndos + 1}, at once");
            LevelStateDump.AssertSame(freshLater, later, $"level {level}, undo {checkedUndos + 1}, 90 frames later");
            checkedUndos++;
            next = f + 91 + random.Next(30);
            f += 90;
        }
        Assert.True(checkedUndos >= 2, $"only {checkedUndos} undos took something back");
    }

    private static Press PressSomething(Engine engine, Random random, int frame)
    {
        // A lift's button while it is offered, now and then; otherwise a move, an attach or a release.
        if (random.Next(3) == 0)
            foreach (var name in new[] { LevelObjectNames.LiftUpButton, LevelObjectNames.LiftDownButton })
                if (engine.ActiveScene!.Find(name)?.GetComponent<Button>() is { CanBeTapped: true } button)
                {
                    engine.Input.Tap(button);
                    return new Press(frame, null, name);
                }
        var action = Presses[random.Next(Presses.Length)];
        engine.Input.Press(action);
        return new Press(frame, action, null);
    }

    // On a thread of its own, so the game's class-wide fields of the run under test stay as they are.
    private static (List<string> Now, List<string> Later) FreshRun(int level, List<Press> presses, int frames)
    {
        (List<string>, List<string>) result = default;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                var engine = LevelRun.Open(level).Engine;
                engine.SceneShown = true;
                var p = 0;
                while (engine.Tape.FrameCount < frames)
                {
                    for (; p < presses.Count && presses[p].Frame == engine.Tape.FrameCount; p++)
                    {
                        if (presses[p].Action is { } action) engine.Input.Press(action);
                        else engine.Input.Tap(engine.ActiveScene!.Find(presses[p].Button!)!.GetComponent<Button>()!);
                    }
                    engine.RunFrame(TestWorld.Frame);
                }
                var now = LevelStateDump.Of(engine);
                for (var i = 0; i < 90; i++) engine.RunFrame(TestWorld.Frame);
                result = (now, LevelStateDump.Of(engine));
            }
            catch (Exception e)
            {
                failure = e;
            }
        }, 16 << 20);
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("the fresh run failed", failure);
        return result;
    }
}
