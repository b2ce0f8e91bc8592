using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// The flags are only as fresh as the last physics step, and a frame may run none. No move is decided on
/// flags the contacts have not set yet: not in the level's first second, not in the frame after a hold
/// lets go of the limits, and no fall before the block's support under a released cube reports.
/// </summary>
public class FreshSensesTests
{
    [Theory]
    [InlineData(0)] // the touch pad: keys are swipes
    [InlineData(1)] // the arrow buttons
    public void Keys_in_the_level_s_first_second_move_nothing_from_its_first_frame_on(int scheme)
    {
        var services = Tipover.Kernel.EngineServices.InMemory();
        services.Prefs.SetInt(Tipover.Game.Common.PrefKeys.MovementButtons, scheme);
        var run = LevelRun.Open(2, services);
        var start = run.Cube.Position;

        for (var frame = 0; frame < 60; frame++)
        {
            run.Engine.Input.Press(GameAction.Right);
            run.Frames(1);
        }
        run.Frames(20);
        Assert.Equal(start, run.Cube.Position);

        run.Engine.Input.Press(GameAction.Right);
        run.Frames(30);
        VectorAssert.Near(start + Vector3.UnitX, run.Cube.Position);
    }

    [Theory]
    [InlineData('S')]
    [InlineData('A')]
    public void After_a_hold_lets_go_of_the_limits_no_roll_starts_before_a_physics_step(char path)
    {
        var level = ControllerScene.Create(storedScheme: path == 'A' ? 1 : 0);

        // As at the end of a lift stop's pause; then a frame too short for a physics step.
        Press(level, path, () => level.Det.LimitsLetGo(), lookFrame: 0);
        Assert.False(level.Pc.isMoving);
        level.Frames(30);
        VectorAssert.Near(Vector3.Zero, level.CubeMoved);

        Press(level, path, () => level.Det.LimitsLetGo(), lookFrame: 0.02);
        Assert.True(level.Pc.isMoving);
    }

    [Fact]
    public void No_roll_starts_during_a_lift_ride_though_a_stop_s_pause_let_go_of_the_limits_since_its_last_step()
    {
        var level = ControllerScene.Create();
        Lift.isLifting = true; // the ride sets the limits in its own step, after the input of the frame

        level.Engine.Input.BeginDrag(ControllerScene.Swipe('R'));
        level.Frames(1);

        Assert.False(level.Pc.isMoving);
    }

    // A press whose roll is decided in a frame of the given length, the hold letting go just before it.
    private static void Press(ControllerScene level, char path, Action letGo, double lookFrame)
    {
        if (path == 'A')
        {
            level.Engine.Input.Tap(level.Arrow('R'));
            level.Frames(2); // the indicator shows in the third frame
        }
        else level.Engine.Input.BeginDrag(ControllerScene.Swipe('R'));
        letGo();
        level.Frames(1, lookFrame);
    }

    [Fact]
    public void A_cube_that_lets_go_of_the_block_under_it_stays_standing_on_it()
    {
        // Level 2: from the start, right, back, and a climb onto the free block; attach it from on top.
        var run = LevelRun.Open(2).Frames(70);
        foreach (var key in new[] { GameAction.Right, GameAction.Back, GameAction.Right, GameAction.Attach })
        {
            run.Engine.Input.Press(key);
            run.Frames(45);
        }
        Assert.Equal(5, run.Controller.PosNumber);
        var onTheBlock = new Vector3(2, 2.5f, 2);
        VectorAssert.Near(onTheBlock, run.Cube.Position);

        run.Engine.Input.Press(GameAction.Release);
        for (var frame = 0; frame < 60; frame++)
        {
            run.Frames(1);
            Assert.True(run.Cube.Position == onTheBlock, $"frame {frame} after the release: the cube is at {run.Cube.Position}");
        }
        Assert.False(run.Detection.isFalling);

        // It rolls off the block onto the floor as before.
        run.Engine.Input.Press(GameAction.Right);
        run.Frames(60);
        VectorAssert.Near(new Vector3(3, 1.5f, 2), run.Cube.Position);
    }
}
