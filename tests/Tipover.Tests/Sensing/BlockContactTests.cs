/*
 * Tests what the cube's detector does on touching pickup and attach volumes, and how that changes
 * the sticky block. The first test moves the cube and runs frames so that the contacts arise in
 * the level; the others call OnTriggerEnter directly. An attach needs canStuck on the block, a
 * piece in Object1 and a group in GroupActiveObj, which a free meeting with the pickup records.
 */
using System.Numerics;

using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class BlockContactTests
{
    [Fact]
    public void Meeting_the_pickup_free_records_its_group_and_an_armed_return_to_it_attaches_in_the_same_notification()
    {
        var level = new SensingLevel();
        level.World.Frames(2);
        var block = level.Block;
        var pickupAt = level.Pickup.Transform.Position;

        // Free: the cube meets the pickup volume and leaves it again.
        level.Cube.Transform.Position = pickupAt;
        level.World.Frames(2);
        Assert.Same(level.Group, level.Det.GroupActiveObj);
        Assert.False(block.isStuck);
        level.Cube.Transform.Position = new Vector3(0, 1.5f, 0);
        level.World.Frames(2);
        Assert.Equal("Identify", level.Pickup.Tag);

        // Armed, it comes back: the "Identify" volume turns "StuckObj" and the block attaches at once.
        block.canStuck = true;
        // The attach hangs this piece under the cube's transform, so it has to be set before the
        // contact.
        block.Object1 = level.Piece;
        level.Cube.Transform.Position = pickupAt;
        level.World.Until(() => block.isStuck, limit: 3);
        Assert.Equal("StuckObj", level.Pickup.Tag);
        Assert.False(block.canStuck);
        Assert.False(block.b1!.ActiveSelf);
        Assert.True(block.b2!.ActiveSelf);
        Assert.False(level.Group.ActiveSelf);
        Assert.Same(level.Cube.Transform, level.Piece.Transform.Parent);
        Assert.True(level.Controller.isMoving);

        // The attach step holds input for half a second.
        level.World.Frames(29);
        Assert.True(level.Controller.isMoving);
        // This is the 30th frame after the attach: 30 / 60 = 0.5 s.
        level.World.Frames(1);
        Assert.False(level.Controller.isMoving);
    }

    [Theory]
    [InlineData("Waiting", false, false, true)]
    [InlineData("Waiting", true, false, false)]  // any contact during a roll disarms
    [InlineData("StuckObj", true, true, false)]  // but the attach comes first
    [InlineData("Identify", false, true, false)]
    public void An_armed_attach_volume_attaches_on_the_pickup_and_is_disarmed_by_any_contact_during_a_roll(
        string tag, bool rolling, bool attached, bool stillArmed)
    {
        var level = new SensingLevel().Quiet();
        // Group, piece and arming are all in place, so only the tag and the roll decide the
        // outcome. A successful attach clears canStuck too, which is why the Identify row ends
        // disarmed without a roll.
        level.Det.GroupActiveObj = level.Group;
        level.Block.Object1 = level.Piece;
        level.Block.canStuck = true;
        level.Controller.isMoving = rolling;

        level.Det.OnTriggerEnter(level.Probe(tag));

        Assert.Equal(attached, level.Block.isStuck);
        Assert.Equal(stillArmed, level.Block.canStuck);
    }

    [Fact]
    public void While_carrying_the_pickup_is_neither_reattached_nor_recorded_and_a_travelling_piece_is_remembered()
    {
        var level = new SensingLevel().Quiet();
        level.Carry(1);
        // Cleared so that a recording made by the pickup contact would show up as a non-null
        // group.
        level.Det.GroupActiveObj = null;

        level.Det.OnTriggerEnter(level.Pickup.GetComponent<Tipover.Kernel.Physics.BoxCollider>()!);
        var piece = level.Probe("Object1");
        level.Det.OnTriggerEnter(piece);

        Assert.Null(level.Det.GroupActiveObj);
        // An attach switches b1 off, so finding it on shows that none took place.
        Assert.True(level.Block.b1!.ActiveSelf);
        Assert.Same(piece.GameObject, level.Block.Object1);
    }

    [Fact]
    public void An_attach_without_a_recorded_group_is_a_level_fault_that_names_it()
    {
        var level = new SensingLevel().Quiet();
        level.Block.Object1 = level.Piece;
        level.Block.canStuck = true;

        // Piece and arming are set and only the group is missing; the exception comes straight out
        // of the contact call.
        var e = Assert.Throws<InvalidOperationException>(() => level.Det.OnTriggerEnter(level.Probe("Identify")));
        Assert.Contains("group", e.Message);
    }
}
