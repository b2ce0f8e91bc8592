/*
 * Tests how the cube falls and where it comes to rest. Most tests set canFalling by hand to start
 * a fall and then run frames; the last gets there by taking away a real support. The resting
 * height depends on the start height and on whether the cube is over a block top, and an attached
 * block or a roll prevents the fall.
 */
using System.Numerics;

using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class FallTests
{
    private static SensingLevel Falling(float fromY)
    {
        var level = new SensingLevel(new() { CubeAt = new Vector3(0, fromY, 0) });
        level.Det.canFalling = true; // the support contact has just ended
        return level;
    }

    private static float Y(SensingLevel level) => level.Cube.Transform.Position.Y;

    [Fact]
    public void A_fall_drops_the_cube_10_units_a_second_one_step_a_frame_and_disarms_the_attach()
    {
        var level = Falling(10);
        level.World.Frames(1);
        level.Block.canStuck = true;
        level.World.Frames(5);
        // Six frames of 10 / 60 units each bring the cube from 10 to 9. The attach was armed after
        // the first of them, so a fall already under way disarms it.
        Assert.Equal(9f, Y(level), 3);
        Assert.True(level.Det.isFalling);
        Assert.False(level.Block.canStuck);
    }

    // Start height, over a block top ("Waiting"), block attached, rolling: where the cube comes to rest.
    [Theory]
    [InlineData(10f, false, false, false, 1.5f)]
    [InlineData(1.55f, false, false, false, 1.5f)]
    [InlineData(4f, true, false, false, 3.5f)]
    [InlineData(4f, false, false, false, 1.5f)]
    [InlineData(2.9f, true, false, false, 2.5f)]
    [InlineData(7.5f, true, false, false, 6.5f)]
    [InlineData(60f, false, false, false, 51.5f)]
    [InlineData(54f, true, false, false, 53.5f)]
    [InlineData(57f, true, false, false, 56.5f)]
    [InlineData(10f, false, true, false, 10f)]
    [InlineData(10f, false, false, true, 10f)]
    public void A_falling_cube_lands_on_the_standard_heights(float fromY, bool overBlock, bool attached, bool rolling, float restsAt)
    {
        var level = Falling(fromY);
        level.Det.OnBlock = overBlock;
        level.Block.isStuck = attached;
        level.Controller.isMoving = rolling;
        // Enough frames for 100 units, so a cube found at 51.5 has really stopped there. One step
        // is about 0.167 units, so the start at 1.55 also checks that a step longer than the
        // remaining drop still ends at 1.5.
        level.World.Frames(600);
        Assert.Equal(restsAt, Y(level), 4);
    }

    [Fact]
    public void Through_real_contacts_a_cube_that_leaves_its_support_over_a_block_top_lands_at_3_5()
    {
        var level = new SensingLevel(new() { CubeAt = new Vector3(0, 4f, 0) });
        var support = level.Volume("Stand", new Vector3(0, 3.8f, 0));
        level.Volume("Waiting", new Vector3(0, 3f, 0), new Vector3(1, 4, 1));
        level.World.Frames(3);
        Assert.True(level.Det.isStanding);
        Assert.True(level.Det.OnBlock);
        Assert.Equal(5, level.Controller.PosNumber);

        // Ending this contact is what starts the fall; the test never sets canFalling.
        support.GetComponent<Tipover.Kernel.Physics.BoxCollider>()!.Enabled = false;
        level.World.Frames(60);
        Assert.Equal(3.5f, Y(level), 4);
        // isFalling stays true with the cube at rest, so it does not tell whether the cube is
        // still moving.
        Assert.True(level.Det.isFalling);
    }
}
