/*
 * Checks the sticky block's side of the contacts and the small behaviours around it. CheckTouch
 * turns tagged contacts into flags on the cube, its own CanGo and six side flags; most tests call
 * its handlers directly, and one also goes through real colliders. The others cover the delayed
 * hint particles, the release button and an object that copies the cube's pose. Those depend on
 * frames, so they step the world and check on both sides of the moment that matters.
 */
using System.Numerics;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class StickyBlockTests
{
    // The sticky block's own contacts, as the cube's flags and the block's CanGo see them. Carrying -1
    // means free; otherwise it is the block's PosNumber.
    [Theory]
    [InlineData("begin", "Toback", true, -1, "BackUp", false, "BackFalse")]
    [InlineData("begin", "Toback", false, -1, "BackUp", false, "BackUp")]
    [InlineData("begin", "ToRight2", true, -1, "", false, "RightFalse")]   // pos 5 below, free
    [InlineData("begin", "ToRight2", true, 0, "RightUp", true, "RightUp")]
    [InlineData("begin", "ToForward2", false, 1, "ForwardUp", false, "ForwardFalse")]
    [InlineData("begin", "RightLimit", true, 0, "", true, "RightLimit")]
    [InlineData("begin", "RightLimit", true, -1, "", true, "")]
    [InlineData("begin", "LeftLimit2", true, 5, "", true, "LeftLimit")]
    [InlineData("begin", "LeftLimit2", true, 0, "", true, "")]
    [InlineData("begin", "BackLimit1", true, 0, "", true, "")]
    [InlineData("end", "Toleft", false, -1, "LeftFalse BackFalse", true, "")]
    [InlineData("end", "Toleft", true, -1, "LeftFalse", true, "LeftFalse")]
    [InlineData("end", "ToLeft2", true, -1, "RightFalse", true, "")]
    [InlineData("end", "ForwardLimit", true, 0, "ForwardLimit LeftLimit", true, "LeftLimit")]
    [InlineData("end", "ForwardLimit2", true, -1, "ForwardLimit", true, "ForwardLimit")]
    public void The_blocks_step_and_limit_contacts_reach_the_cube(
        string phase, string tag, bool canGo, int carrying, string before, bool canGoAfter, string after)
    {
        // Quiet must come before the setup below, because it runs a frame and clears the cube's
        // flags.
        var level = new SensingLevel().Quiet();
        var touch = level.Touch;
        // Carry sets both isStuck and PosNumber. A free row sets just the number, to a fixed 5, so
        // its result does not hang on the number the level was built with.
        if (carrying >= 0) level.Carry(carrying);
        else level.Controller.PosNumber = 5;
        touch.CanGo = canGo;
        // Example: with CanGo true and BackUp set, a Toback contact turns CanGo false and replaces
        // BackUp by BackFalse. With CanGo already false the same contact leaves BackUp as it was.
        DetFlags.Set(level.Det, before);

        var other = level.Probe(tag);
        if (phase == "begin") touch.OnTriggerEnter(other);
        else touch.OnTriggerExit(other);

        // No frame runs between the handler and these checks, so the whole effect has to happen
        // inside the call.
        Assert.Equal(canGoAfter, touch.CanGo);
        Assert.Equal(DetFlags.Normal(after), DetFlags.Of(level.Det));
    }

    [Fact]
    public void A_block_of_another_name_never_sets_the_cubes_limits_but_its_end_still_clears_them()
    {
        var level = new SensingLevel().Quiet();
        level.Carry(1);
        // Renamed only after the first frame, whose lookups throw when a named piece is missing.
        level.StickyBlock.Name = "Decoy Block";
        var limit = level.Probe("RightLimit");

        level.Touch.OnTriggerEnter(limit);
        Assert.False(level.Det.RightLimit);
        // Set by hand because the contact's begin did not set it; otherwise the clearing at the
        // end could not be seen.
        level.Det.RightLimit = true;
        level.Touch.OnTriggerExit(limit);
        Assert.False(level.Det.RightLimit);
    }

    [Fact]
    public void The_side_volumes_say_on_which_sides_of_the_cube_the_block_lies()
    {
        var level = new SensingLevel().Quiet();
        var touch = level.Touch;
        // The order must match the tags array below, since the loop compares the two by index.
        bool[] Sides() => new[] { touch.Up, touch.Down, touch.Right, touch.Left, touch.Forward, touch.Back };
        var tags = new[] { "U", "D", "R", "L", "F", "B" };

        for (var i = 0; i < tags.Length; i++)
        {
            var volume = level.Probe(tags[i]);
            touch.OnTriggerEnter(volume);
            // Exactly one side may be true: for "R", index 2, the expected list is false, false,
            // true, false, false, false.
            Assert.Equal(Enumerable.Range(0, 6).Select(k => k == i), Sides());
            touch.OnTriggerExit(volume);
            Assert.All(Sides(), Assert.False);
        }

        // Through real contacts, in two side volumes at once.
        level.Volume("R", level.StickyBlock.Transform.Position, new Vector3(0.5f, 0.5f, 0.5f));
        level.Volume("F", level.StickyBlock.Transform.Position, new Vector3(0.5f, 0.5f, 0.5f));
        // The constructor switched off the level's own colliders, so the block needs a new one to
        // touch the two volumes. All three share a centre and therefore overlap.
        level.StickyBlock.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.9f);
        level.World.Frames(2);
        Assert.Equal(new[] { false, false, true, false, true, false }, Sides());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_waiting_particles_hint_at_the_block_15_s_after_it_became_free(bool attachedMeanwhile, bool doorOpened, bool hints)
    {
        var level = new SensingLevel();
        level.World.Frames(1);
        var particles = level.Hints.waittingForBlockParticle;
        // 899 frames, one short of 15 s counted from the first frame.
        level.World.Frames(60 * 15 - 1); // the wait began in the first frame
        // Both conditions change just before the wait runs out, so these rows pass only if they
        // are read at its end and not at its start.
        level.Block.isStuck = attachedMeanwhile;
        level.Win.OpenDoor = doorOpened;
        Assert.All(particles, p => Assert.Equal(0, p.PlayCount));

        level.World.Frames(1);
        Assert.All(particles, p => Assert.Equal(hints ? 1 : 0, p.PlayCount));
        if (hints)
            Assert.All(particles, p => VectorAssert.SameRotation(EulerMath.FromEuler(-90, 0, 0), p.Transform.Rotation));
    }

    [Fact]
    public void After_a_release_the_release_button_is_held_off_for_one_frame()
    {
        var level = new SensingLevel().Quiet();
        var button = level.Block.but1!;
        level.Block.StartCoroutine(level.Block.ButtonsWaiting());
        // The button goes off within StartCoroutine itself, before any frame has run.
        Assert.False(button.Enabled);
        level.World.Frames(1);
        Assert.True(button.Enabled);
    }

    [Fact]
    public void An_object_that_follows_the_cube_takes_its_world_pose_every_frame()
    {
        // Filled in by Extra, which the constructor calls, so it is set by the time Quiet runs the
        // first frame.
        Attaching_Detection? follower = null;
        var level = new SensingLevel(new()
        {
            Extra = s =>
            {
                var parent = s.CreateObject("Turned Parent");
                parent.Transform.Position = new Vector3(3, 0, 0);
                // The moved and turned parent separates world from local pose: copying the cube's
                // values into the local pose would leave the follower displaced and turned.
                parent.Transform.EulerAngles = new Vector3(0, 90, 0);
                follower = s.CreateObject("Follower", parent).AddComponent<Attaching_Detection>();
                follower.Player = s.FindIncludingInactive("Player")!;
            },
        }).Quiet();
        level.Cube.Transform.Position = new Vector3(4, 1.5f, 2);
        level.Cube.Transform.EulerAngles = new Vector3(90, 0, 0);
        level.World.Frames(1);

        VectorAssert.Near(level.Cube.Transform.Position, follower!.Transform.Position);
        VectorAssert.SameRotation(level.Cube.Transform.Rotation, follower.Transform.Rotation);
    }
}
