using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>Lift rides on levels built by the real builder, the cube placed on the platform.</summary>
public class LiftRideTests
{
    private const string OneLift = "-...\nS.BU\n-.Ey\nupper:\n----\n---U\n----";
    private static readonly Vector3 OnLift = new(3, 1.5f, 1);

    // The level with the cube on the lift's platform, past the level start.
    private static TextLevel OnThePlatform(string board = OneLift, bool onTheBlock = false)
    {
        var level = new TextLevel(board);
        level.Cube.Transform.Position = onTheBlock ? OnLift + Vector3.UnitY : OnLift;
        level.World.Frames(200);
        if (onTheBlock)
        {
            // As after an attach with the cube standing on the block.
            level.Block.isStuck = true;
            level.Controller.PosNumber = 5;
        }
        return level;
    }

    private static Transform Platform(TextLevel level, int x = 3) => level.Scene.Find("Lift (" + x + ", 1)")!.Transform;

    private static int RideUntilArrived(TextLevel level, double dt = TestWorld.Frame)
    {
        var frames = 0;
        while (Lift.CanLiftUp || Lift.CanLiftDown)
        {
            level.World.Frames(1, dt);
            Assert.True(++frames < 2000, "the ride never arrived");
        }
        return frames;
    }

    [Theory]
    [InlineData(false, 250, 51.5f)] // at most 10 × the 0.02 s physics step a frame: 0.2
    [InlineData(true, 300, 52.5f)]  // 10 units a second of scaled time: 1/6 a frame
    public void A_ride_up_moves_the_cube_and_platform_together_and_snaps_both_at_the_stop(bool onTheBlock, int frames, float height)
    {
        var level = OnThePlatform(onTheBlock: onTheBlock);
        level.Controller.LiftUp();

        Assert.Equal(frames, RideUntilArrived(level));
        VectorAssert.Near(new Vector3(3, height, 1), level.Cube.Transform.Position, 1e-5f);
        VectorAssert.Near(new Vector3(3, 51.1f, 1), Platform(level).Position, 1e-5f);
        Assert.False(Lift.isLifting);
        // Three limits let go on arrival; the fourth waits for the stop's own hold to end.
        var det = level.Det;
        Assert.Equal((true, false, false, false), (det.RightLimit, det.LeftLimit, det.BackLimit, det.ForwardLimit));

        // And back down, to the board's stop.
        level.World.Frames(60);
        level.Controller.LiftDown();
        RideUntilArrived(level);
        VectorAssert.Near(new Vector3(3, height - 50f, 1), level.Cube.Transform.Position, 1e-5f);
        VectorAssert.Near(new Vector3(3, 1.1f, 1), Platform(level).Position, 1e-5f);
    }

    [Fact]
    public void While_the_cube_stands_on_the_block_the_release_is_locked_for_the_whole_ride()
    {
        var level = OnThePlatform(onTheBlock: true);
        level.Controller.LiftUp();
        level.World.Frames(1);
        for (var i = 0; i < 100; i++)
        {
            Assert.False(level.Det.UnAttach.Interactable);
            level.World.Frames(1);
        }
        RideUntilArrived(level);
        Assert.True(level.Det.UnAttach.Interactable);
    }

    [Fact]
    public void Frozen_time_stops_a_ride_on_the_block_but_not_a_plain_one()
    {
        var plain = OnThePlatform();
        plain.Engine.Time.TimeScale = 0;
        plain.Controller.LiftUp();
        plain.World.Frames(10);
        Assert.Equal(3.5f, plain.Cube.Transform.Position.Y, 3);

        var stacked = OnThePlatform(onTheBlock: true);
        stacked.Engine.Time.TimeScale = 0;
        stacked.Controller.LiftUp();
        stacked.World.Frames(10);
        Assert.Equal(2.5f, stacked.Cube.Transform.Position.Y, 3);
        Assert.True(Lift.CanLiftUp);
    }

    [Fact]
    public void A_long_frame_cannot_carry_a_ride_on_the_block_past_its_stop()
    {
        // 0.3 s frames move 3 units each: 2.5 + 3k never lands inside the 0.4 wide window at 52.5.
        var level = OnThePlatform(onTheBlock: true);
        level.Controller.LiftUp();
        RideUntilArrived(level, dt: 0.3);
        Assert.Equal(52.5f, level.Cube.Transform.Position.Y, 4);
        Assert.False(Lift.isLifting);
        Assert.False(level.Det.LeftLimit || level.Det.BackLimit || level.Det.ForwardLimit);
    }

    [Fact]
    public void Of_two_lifts_only_the_one_under_the_cube_carries_it()
    {
        var level = OnThePlatform("-....\nS.BUU\n-.Ey.\nupper:\n-----\n---UU\n-----");
        level.Controller.LiftUp();
        level.World.Frames(10);

        Assert.Equal(3.5f, level.Cube.Transform.Position.Y, 3);
        Assert.Equal(3.1f, Platform(level, 3).Position.Y, 3);
        Assert.Equal(1.1f, Platform(level, 4).Position.Y, 3);
    }

    [Fact]
    public void A_ride_cut_off_by_leaving_a_level_does_not_move_the_cube_in_the_next()
    {
        var level = new TextLevel(OneLift);
        level.Cube.Transform.Position = OnLift;
        Lift.CanLiftUp = true;
        Lift.isLifting = true;
        level.World.Frames(30);

        Assert.False(Lift.CanLiftUp || Lift.isLifting);
        Assert.Equal(1.5f, level.Cube.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData('U', false)] // the platform rests at the board's stop
    [InlineData('H', true)]  // the platform waits upstairs: the board's stop is an empty shaft
    public void A_stop_whose_platform_is_away_is_shut_to_the_cube_beside_it(char lift, bool shut)
    {
        var level = new TextLevel(("-...\nS.B" + lift + "\n-.Ey\nupper:\n----\n---U\n----"));
        level.Cube.Transform.Position = new Vector3(3, 1.5f, 2); // beside the lift, on its +z side
        level.World.Frames(200);

        Assert.Equal(shut, level.Det.LeftLimit);
        level.Key(GameAction.Back);
        Assert.Equal(shut ? 2f : 1f, level.Cube.Transform.Position.Z, 3);
    }
}
