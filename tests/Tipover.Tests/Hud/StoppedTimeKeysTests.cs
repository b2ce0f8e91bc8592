using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>
/// While a panel has stopped time, the keys that belong to play do nothing: the slow-motion keys leave time
/// stopped, and a move key is dropped instead of waiting to roll the cube on the resume.
/// </summary>
public class StoppedTimeKeysTests
{
    // A cube one roll away from a timed laser: rolling right onto the beam kills it when the beam comes on.
    private const string LaserLevel = """
        name: Frozen
        board:
        -......
        S.L...E
        -..y.B.
        -......
        end
        """;

    public enum Stop { Pause, Tutorial, Death }

    private static LevelRun StoppedBy(Stop stop)
    {
        switch (stop)
        {
            case Stop.Pause:
                var paused = LevelRun.Open(2).Frames(90);
                Key(paused, GameAction.Pause);
                Assert.True(paused.Scene.Find(LevelObjectNames.PausePanal)!.ActiveSelf);
                return paused;
            case Stop.Tutorial:
                var first = LevelRun.Open(1, firstStart: true);
                return first.Until(() => first.Scene.Find(LevelObjectNames.TutorialPanal) is not null, 200);
            default:
                var dying = LevelRun.FromText(LaserLevel).Frames(90);
                Key(dying, GameAction.Right);
                dying.Frames(30);
                Key(dying, GameAction.Right);
                return dying.Until(() => dying.Scene.Find(LevelObjectNames.DeathPanal) is not null, 300);
        }
    }

    private static void Key(LevelRun run, GameAction key)
    {
        run.Engine.Input.Press(key);
        run.Frames(1);
    }

    [Theory]
    [InlineData(Stop.Pause)]
    [InlineData(Stop.Tutorial)]
    [InlineData(Stop.Death)]
    public void The_slow_motion_keys_leave_time_stopped_under_a_panel(Stop stop)
    {
        var run = StoppedBy(stop);
        Assert.Equal(0, run.Engine.Time.TimeScale);

        Key(run, GameAction.NormalSpeed);
        Assert.Equal(0, run.Engine.Time.TimeScale);
        Key(run, GameAction.SlowMotion);
        run.Frames(10);
        Assert.Equal(0, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_slow_motion_keys_still_work_while_the_game_runs()
    {
        var run = LevelRun.Open(2).Frames(90);
        Key(run, GameAction.SlowMotion);
        Assert.Equal(0.1f, run.Engine.Time.TimeScale);
        Key(run, GameAction.NormalSpeed);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(Stop.Pause, 0)]
    [InlineData(Stop.Pause, 1)]
    [InlineData(Stop.Tutorial, 0)]
    [InlineData(Stop.Tutorial, 1)]
    public void A_move_key_pressed_under_a_panel_does_not_roll_the_cube_after_the_resume(Stop stop, int scheme)
    {
        var run = StoppedBy(stop);
        Player_Controller.movement_Buttons = scheme;
        run.Frames(2);
        var before = run.Cube.Position;

        foreach (var key in new[] { GameAction.Forward, GameAction.Right, GameAction.Back }) Key(run, key);
        run.Frames(30);
        var resume = stop == Stop.Pause ? LevelObjectNames.Resume : LevelObjectNames.TutorialClose;
        run.Engine.Input.Tap(run.Scene.Find(resume)!.GetComponent<Button>()!);
        run.Frames(90);

        Assert.Equal(1, run.Engine.Time.TimeScale);
        Assert.False(run.Controller.isMoving);
        Assert.Equal(before, run.Cube.Position);

        // The same key after the resume rolls it, so the keys did reach the level.
        Key(run, GameAction.Right);
        run.Frames(60);
        Assert.NotEqual(before, run.Cube.Position);
    }
}
