/*
 * Checks how the cube rolls, alone and with an attached block, by stepping a ControllerScene frame
 * by frame. Rolls begin in one of two ways: by a direct StartRoll, or by input that the controller
 * picks up in the next frame. The cube arrives one frame before isMoving goes false, and the tests
 * that count frames depend on that gap. The long random test keeps its own model of cube, block
 * and orientation through Tipping and compares the scene with it after each landing. Each test
 * builds a scene of its own.
 */
using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

public class RollMotionTests
{
    // 360 degrees a second at 75 frames a second is 4.8 degrees a frame, which divides neither 90 nor 180:
    // a roll takes 19 turns and a climb 38, the last one clipped.
    private const double Dt = 1.0 / 75.0;

    /// <summary>
    /// An attached block moves the pivot out to the pair's leading bottom edge, which is why the
    /// centre's moves differ. Heading right with the block at place 2, that edge is 1.5 ahead of
    /// the cube's centre and 0.5 below, so a quarter turn takes the centre 2 along and 1 up and
    /// leaves the block beneath it, at place 5. A climb turns 180 degrees about the cube's own
    /// leading top edge: 1 along, 1 up.
    /// </summary>
    [Theory]
    // the kind of roll, heading, angle, centre moves by (x, y, z), block place before and after (-1: no block)
    [InlineData("Roll", 'F', 90, 0, 0, 1, -1, -1)]
    [InlineData("Roll", 'R', 90, 1, 0, 0, 6, 6)]
    [InlineData("Roll", 'L', 90, -1, 0, 0, 7, 7)]
    [InlineData("RollForward", 'F', 180, 0, 1, 1, -1, -1)]
    [InlineData("RollBack", 'B', 180, 0, 1, -1, -1, -1)]
    [InlineData("RollLeft", 'L', 180, -1, 1, 0, -1, -1)]
    [InlineData("RollRight", 'R', 180, 1, 1, 0, -1, -1)]
    [InlineData("RollRightWithCube0", 'R', 90, 1, 0, 0, 0, 1)]
    [InlineData("RollRightWithCube1", 'R', 90, 1, 0, 0, 1, 2)]
    [InlineData("RollRightWithCube2", 'R', 90, 2, -1, 0, 5, 0)]
    [InlineData("RollRightWithCube3", 'R', 90, 2, 1, 0, 2, 5)]
    [InlineData("RollLeftWithCube1", 'L', 90, -1, 0, 0, 1, 0)]
    [InlineData("RollLeftWithCube1", 'L', 90, -1, 0, 0, 2, 1)]
    [InlineData("RollLeftWithCube2", 'L', 90, -2, 1, 0, 0, 5)]
    [InlineData("RollLeftWithCube3", 'L', 90, -2, -1, 0, 5, 2)]
    [InlineData("RollForwardWithCube0", 'F', 90, 0, 0, 1, 0, 0)]
    [InlineData("RollForwardWithCube0", 'F', 90, 0, 0, 1, 7, 1)]
    [InlineData("RollForwardWithCube1", 'F', 90, 0, 0, 1, 1, 6)]
    [InlineData("RollForwardWithCube2", 'F', 90, 0, -1, 2, 5, 7)]
    [InlineData("RollForwardWithCube3", 'F', 90, 0, 1, 2, 6, 5)]
    [InlineData("RollBackWithCube0", 'B', 90, 0, 0, -1, 2, 2)]
    [InlineData("RollBackWithCube0", 'B', 90, 0, 0, -1, 6, 1)]
    [InlineData("RollBackWithCube1", 'B', 90, 0, 0, -1, 1, 7)]
    [InlineData("RollBackWithCube2", 'B', 90, 0, 1, -2, 7, 5)]
    [InlineData("RollBackWithCube3", 'B', 90, 0, -1, -2, 5, 6)]
    public void A_roll_turns_exactly_its_angle_about_its_edge_and_carries_the_block_to_its_new_place(
        string sequence, char heading, float angle, float mx, float my, float mz, int blockFrom, int blockTo)
    {
        var level = ControllerScene.Create();
        var block = blockFrom >= 0 ? level.AttachBlock(blockFrom) : null;
        var direction = ControllerScene.Direction(heading);
        var turns = (int)MathF.Ceiling(angle / (float)(ControllerScene.Speed * Dt));
        level.Frames(1, Dt);
        // Counted after the first frame, so the check below sees only the sound StartRoll itself
        // plays, before another frame runs.
        var sounds = level.StepSound.PlayCount;

        level.Pc.StartRoll(Enum.Parse<RollKind>(sequence), direction);
        Assert.True(level.Pc.isMoving);
        Assert.Equal(sounds + 1, level.StepSound.PlayCount);

        var moved = new Vector3(mx, my, mz);
        // StartRoll has already made the first turn, so turns - 2 more frames leave just the
        // clipped one. For 90 degrees that is 18 turns or 86.4 degrees, with the centre still
        // about 0.04 from its goal.
        level.Frames(turns - 2, Dt);
        Assert.True(Vector3.Distance(moved, level.CubeMoved) > 1e-2f, "arrived a turn early");
        level.Frames(1, Dt); // the last, clipped turn
        Assert.True(level.Pc.isMoving);
        VectorAssert.Near(moved, level.CubeMoved);
        // Up crossed with the heading is the axis that tips the top face forwards: heading right,
        // (0,1,0) x (1,0,0) = (0,0,-1). Comparing with this turn alone relies on the cube starting
        // unrotated.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        VectorAssert.SameRotation(Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f), level.Cube.Transform.Rotation);
        if (block is not null)
            VectorAssert.Near(ControllerScene.Offset(blockTo), block.Transform.Position - level.Cube.Transform.Position);

        level.Frames(1, Dt);
        Assert.False(level.Pc.isMoving);
        VectorAssert.Near(moved, level.CubeMoved);
    }

    [Fact]
    public void A_roll_started_while_time_stands_still_waits_without_turning_and_goes_on_when_time_runs()
    {
        var level = ControllerScene.Create();
        level.Engine.Time.TimeScale = 0;
        level.Frames(1);

        level.Pc.StartRoll(RollKind.Roll, new Vector3(1, 0, 0));
        level.Frames(100);

        Assert.True(level.Pc.isMoving);
        Assert.Equal(1, level.StepSound.PlayCount);
        VectorAssert.Near(Vector3.Zero, level.CubeMoved);

        level.Engine.Time.TimeScale = 1;
        // At 360 degrees a second a quarter turn lasts 0.25 s, or 15 frames at 60 a second. All 15
        // are needed, because with time standing still StartRoll's own first turn was of zero
        // degrees.
        level.Frames(15);
        VectorAssert.Near(new Vector3(1, 0, 0), level.CubeMoved);
        Assert.True(level.Pc.isMoving);
        level.Frames(1);
        Assert.False(level.Pc.isMoving);
    }

    [Fact]
    public void A_running_roll_and_the_per_frame_logic_allocate_nothing()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        level.Pc.speed = 1; // a ninety-second roll
        level.AttachBlock(6);
        level.Pc.go_Forward_Indikator = true;
        level.Frames(1);
        Assert.True(level.Pc.isMoving);

        // One-off allocations, such as those of first calls, have to be over before the counting
        // begins.
        level.Frames(120); // warm up
        Assert.Equal(0, Allocations.During(() => level.Frames(600)));
        // Guards the measurement: had the roll ended early, the 600 frames would not all have had
        // a roll running.
        Assert.True(level.Pc.isMoving);
    }

    // The frame times of a slow machine, an odd one, a fast screen, and all of them shuffled.
    [Theory]
    [InlineData("1/30", false)]
    [InlineData("1/61", false)]
    [InlineData("1/144", false)]
    [InlineData("mixed", false)]
    [InlineData("1/30", true)]
    [InlineData("1/61", true)]
    [InlineData("1/144", true)]
    [InlineData("mixed", true)]
    public void Two_hundred_rolls_at_jittered_frame_times_end_each_exactly_on_the_grid(string frames, bool carrying)
    {
        // A seed fixed by the case makes a failing roll number repeatable.
        var random = new Random(frames.Length * 31 + (carrying ? 1 : 0));
        double[] times = frames switch
        {
            "1/30" => [1.0 / 30],
            "1/61" => [1.0 / 61],
            "1/144" => [1.0 / 144],
            _ => [1.0 / 30, 1.0 / 61, 1.0 / 144, 1.0 / 75, 0.0123],
        };
        double Dt() => times[random.Next(times.Length)];

        var level = ControllerScene.Create();
        var blockObject = carrying ? level.AttachBlock(6) : null;
        // The expected state is carried on from roll to roll and never read back from the scene,
        // so a small error that builds up over the rolls shows as a mismatch.
        var cube = ControllerScene.Start;
        Vector3? block = carrying ? cube + ControllerScene.Offset(6) : null;
        var orientation = Matrix4x4.Identity;
        // A quaternion and its negative give the same matrix, so the first quaternion met for each
        // orientation is kept for comparison. A cube has only 24 such orientations, so 200 rolls
        // are bound to revisit some.
        var seen = new Dictionary<Matrix4x4, Quaternion> { [orientation] = level.Cube.Transform.Rotation };

        for (var roll = 0; roll < 200; roll++)
        {
            var heading = "RLFB"[random.Next(4)];
            var direction = ControllerScene.Direction(heading);
            var climb = !carrying && random.Next(4) == 0;
            level.SetStep(heading, climb);
            level.Engine.Input.BeginDrag(ControllerScene.Swipe(heading));
            level.Frames(1, Dt());
            Assert.True(level.Pc.isMoving, $"roll {roll} did not start");
            for (var f = 0; level.Pc.isMoving; f++)
            {
                // The longest roll here, a climb at 1/144, needs 180 / 2.5 = 72 turns, so 200
                // frames are ample.
                Assert.True(f < 200, $"roll {roll} never ended");
                level.Frames(1, Dt());
            }
            level.SetStep(heading, false);

            var turn = Tipping.QuarterTurn(direction);
            if (climb)
            {
                cube = Tipping.Climb(cube, direction);
                orientation = Tipping.Then(Tipping.Then(orientation, turn), turn);
            }
            else
            {
                (cube, block) = Tipping.Tip(cube, block, direction);
                orientation = Tipping.Then(orientation, turn);
            }

            var at = level.Cube.Transform;
            // Compared without tolerance: whole and half units are exact in a float, so the
            // landing has to be put on the grid, not merely near it.
            Assert.Equal(cube, at.Position);
            Assert.Equal(orientation, Tipping.Rounded(at.Rotation, out var error));
            Assert.True(error < 1e-6f, $"roll {roll}: turned {error} off a quarter turn");
            // One orientation, one quaternion: nothing is left over from the turns that led there.
            if (!seen.TryAdd(orientation, at.Rotation)) Assert.Equal(seen[orientation], at.Rotation);
            if (blockObject is not null) VectorAssert.Near(block!.Value, blockObject.Transform.Position, 1e-5f);
        }
    }
}
