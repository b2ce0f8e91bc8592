/*
 * Calls the cube's trigger handlers directly with probe colliders tagged as lift stops. Entering a
 * stop sets the four limits if the lift may take the cube, staying there offers the button, and
 * leaving withdraws the offer. Each entry also starts its own delayed clearing of the limits,
 * which only shows when frames are run. Quiet comes first in each test, so no flag or running
 * sequence of the level start mixes in.
 */
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class LiftContactTests
{
    // Carrying -1 means free, -2 free and standing on the free block; otherwise it is the block's PosNumber.
    [Theory]
    [InlineData(-1, false, true, true)]
    [InlineData(-2, false, false, false)] // a ride would leave the block hanging over the shaft
    [InlineData(1, false, true, true)]
    [InlineData(5, false, true, true)]
    [InlineData(5, true, false, false)]
    [InlineData(1, true, true, false)]   // the lift takes it, but no button is offered during a roll
    [InlineData(0, false, false, false)]
    [InlineData(6, false, false, false)]
    public void A_lift_stop_holds_the_cube_and_offers_its_button_only_under_the_lift_condition(
        int carrying, bool rolling, bool holds, bool offers)
    {
        foreach (var tag in new[] { "LiftUp", "LiftDown" })
        {
            // A fresh level for each tag keeps the limits and offers of one stop from reaching the
            // check of the other.
            var level = new SensingLevel().Quiet();
            if (carrying >= 0) level.Carry(carrying);
            // The Stand contact must come before the lift contacts: it is all that tells -2 from
            // -1, and it turns both results from true to false.
            if (carrying == -2) level.Det.OnTriggerStay(level.Probe("Stand"));
            level.Controller.isMoving = rolling;
            var stop = level.Probe(tag);

            level.Det.OnTriggerEnter(stop);
            Assert.Equal(holds, level.Det.RightLimit && level.Det.LeftLimit && level.Det.ForwardLimit && level.Det.BackLimit);

            level.Det.OnTriggerStay(stop);
            Assert.Equal(offers, tag == "LiftUp" ? level.Det.CanUp : level.Det.CanDown);
        }
    }

    [Theory]
    [InlineData("LiftUp")]
    [InlineData("LiftDown")]
    public void The_lift_buttons_swap_while_at_a_stop_and_the_end_withdraws_the_offer(string tag)
    {
        var level = new SensingLevel().Quiet();
        var det = level.Det;
        var (offered, other) = tag == "LiftUp" ? (det.LfU, det.LfD) : (det.LfD, det.LfU);
        offered.Enabled = false;
        offered.Interactable = false;
        offered.GetComponent<Image>()!.Enabled = false;
        // These two start switched off so that the end of the contact can be seen to make them
        // usable again.
        det.Attach.Interactable = false;
        det.UnAttach.Interactable = false;
        var stop = level.Probe(tag);

        // Falling at the stop: nothing is offered yet.
        det.isFalling = true;
        det.OnTriggerStay(stop);
        Assert.False(offered.Enabled);

        det.isFalling = false;
        det.OnTriggerStay(stop);
        Assert.True(offered.Enabled && offered.Interactable && offered.GetComponent<Image>()!.Enabled);
        Assert.False(other.Enabled);
        Assert.False(other.GetComponent<Image>()!.Enabled);

        det.OnTriggerExit(stop);
        Assert.False(det.CanUp || det.CanDown);
        Assert.False(offered.Interactable);
        Assert.True(det.Attach.Interactable && det.UnAttach.Interactable);
    }

    [Fact]
    public void Each_lift_step_clears_the_four_limits_0_4_s_after_its_own_start()
    {
        var level = new SensingLevel().Quiet();
        var det = level.Det;
        det.OnTriggerEnter(level.Probe("LiftUp"));
        // 12 frames are 0.2 s, so the first clearing falls due at frame 24 and the second at frame
        // 36.
        level.World.Frames(12);
        det.OnTriggerEnter(level.Probe("LiftDown"));

        level.World.Frames(12); // 0.4 s after the first
        Assert.Equal("", DetFlags.Of(det));

        // Set again by hand after the first clearing, so that only the second one, still pending,
        // can take it away. It must last through frame 35 and be gone at 36.
        det.RightLimit = true;
        level.World.Frames(11);
        Assert.True(det.RightLimit);
        level.World.Frames(1); // 0.4 s after the second
        Assert.False(det.RightLimit);
    }
}
