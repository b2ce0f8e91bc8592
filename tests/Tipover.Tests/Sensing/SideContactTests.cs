/*
 * Checks which flags each contact tag sets or clears when a contact begins, stays or ends, for a
 * free cube and for one carrying the block. Most tests go through one helper that calls the
 * detection's handlers directly with a probe, so no physics step is needed and one call can be
 * compared with one exact set of flags. Flags are written and read as space-separated names
 * through DetFlags. The last test repeats a limit contact through real overlaps, to show that
 * physics delivers the same calls.
 */
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class SideContactTests
{
    /// <summary>
    /// Each call makes a new probe with the tag, so a stay and a later end come from different
    /// colliders. The handlers therefore have to work from the tag, and an end needs no earlier
    /// begin. A phase other than "begin" or "stay" counts as an end.
    /// </summary>
    private static void Notify(SensingLevel level, string phase, string tag)
    {
        var probe = level.Probe(tag);
        switch (phase)
        {
            case "begin": level.Det.OnTriggerEnter(probe); break;
            case "stay": level.Det.OnTriggerStay(probe); break;
            default: level.Det.OnTriggerExit(probe); break;
        }
    }

    // Side Right's tag families, and the other contact tags that only move flags. Carrying -1 means free;
    // otherwise it is the block's PosNumber.
    [Theory]
    [InlineData("stay", "RightLimit", -1, "", "RightLimit RightFalse")]
    [InlineData("stay", "RightLimit1", -1, "", "RightLimit RightFalse")]
    [InlineData("stay", "RightLimit1", 0, "", "RightFalse")]
    [InlineData("stay", "RightLimit2", 5, "", "RightLimit")]
    [InlineData("stay", "RightLimit2", 1, "", "RightLimit")]
    [InlineData("stay", "RightLimit2", 0, "RightLimit", "")]
    [InlineData("stay", "RightLimit2", -1, "RightLimit", "RightLimit")]
    [InlineData("stay", "Toright", 2, "RightUp isMovingUp", "RightUp RightFalse")]
    [InlineData("stay", "ToRight2", 5, "isMovingUp", "RightUp RightFalse")]
    [InlineData("stay", "ToRight2", 0, "", "")]
    [InlineData("stay", "ToRight2", -1, "", "")]
    [InlineData("stay", "RightUp", -1, "isMovingUp", "RightUp RightFalse")]
    [InlineData("stay", "RightUp", 0, "isMovingUp", "RightFalse isMovingUp")]
    [InlineData("end", "RightLimit", -1, "RightLimit RightFalse LeftLimit", "LeftLimit")]
    [InlineData("end", "RightLimit1", -1, "RightLimit RightFalse", "")]
    [InlineData("end", "RightLimit2", 0, "RightLimit LeftLimit ForwardLimit BackLimit RightFalse", "RightFalse")]
    [InlineData("end", "RightLimit2", 5, "RightLimit LeftLimit RightFalse", "LeftLimit RightFalse")]
    [InlineData("end", "Toright", 0, "RightUp RightFalse LeftFalse BackFalse", "")]
    [InlineData("end", "Toright", -1, "RightUp RightFalse", "RightFalse")]
    [InlineData("end", "ToRight2", 5, "RightUp LeftFalse", "")]
    [InlineData("end", "RightUp", -1, "RightUp RightFalse isMovingUp", "")]
    [InlineData("end", "RightUp", 0, "RightUp RightFalse LeftFalse isMovingUp", "isMovingUp")]
    [InlineData("begin", "onPlane", -1, "canFalling isFalling", "OnPlane")]
    [InlineData("end", "onPlane", -1, "OnPlane", "")]
    [InlineData("begin", "Waiting", -1, "", "OnBlock")]
    [InlineData("end", "Waiting", -1, "OnBlock", "")]
    [InlineData("end", "Stand", -1, "isStanding", "isFalling canFalling")]
    [InlineData("begin", "RightLimit", -1, "", "")]
    [InlineData("begin", "Toright", -1, "", "")]
    public void A_contact_moves_exactly_the_flags_of_its_tag(string phase, string tag, int carrying, string before, string after)
    {
        var level = new SensingLevel().Quiet();
        if (carrying >= 0) level.Carry(carrying);
        // Writes the complete set of flags, so a flag that is not named in the row starts cleared.
        // That lets a row also show what a contact leaves alone: the end of RightLimit keeps
        // LeftLimit.
        DetFlags.Set(level.Det, before);

        Notify(level, phase, tag);

        // The whole set is compared, so an unexpected extra flag fails as well as a missing one.
        // With RightLimit2, for example, codes 1 and 5 set RightLimit, code 0 clears it, and a
        // free cube keeps what it had.
        Assert.Equal(DetFlags.Normal(after), DetFlags.Of(level.Det));
    }

    /// <summary>
    /// freeStepPos is the block code that a free cube's step contact writes for that side: 6 for
    /// Right, 7 for Left, 0 for Forward and 2 for Back.
    /// </summary>
    [Theory]
    [InlineData("Right", "RightLimit", "RightLimit1", "RightLimit2", "Toright", "ToRight2", "RightUp", 6, true)]
    [InlineData("Left", "LeftLimit", "LeftLimit1", "LeftLimit2", "Toleft", "ToLeft2", "LeftUp", 7, false)]
    [InlineData("Forward", "ForwardLimit", "ForwardLimit1", "ForwardLimit2", "Toforward", "ToForward2", "ForwardUp", 0, false)]
    [InlineData("Back", "BackLimit", "BackLimit1", "BackLimit2", "Toback", "ToBack2", "BackUp", 2, false)]
    public void Every_side_reads_its_own_six_tags_and_only_Right_keeps_its_step_during_a_fall(
        string side, string limit, string limit1, string limit2, string step, string step2, string up,
        int freeStepPos, bool keepsStepWhileFalling)
    {
        var level = new SensingLevel().Quiet();
        var det = level.Det;
        // Puts the side's name before each suffix, so "Limit False" becomes "LeftLimit LeftFalse"
        // for Left, and one body can serve the four sides.
        string Flags(string suffixes) => string.Join(" ", suffixes.Split(' ').Select(x => side + x));

        // 3 is none of the four expected codes, so the check after the contact proves that the
        // step wrote the value.
        level.Controller.PosNumber = 3;
        Notify(level, "stay", step);
        Assert.Equal(DetFlags.Normal(Flags("Up")), DetFlags.Of(det));
        Assert.Equal(freeStepPos, level.Controller.PosNumber);

        // When a step contact ends during a fall, Right keeps RightUp while the other three sides
        // lose theirs. Code that treats the sides alike would break this row-by-row difference.
        DetFlags.Set(det, Flags("Up") + " isFalling");
        Notify(level, "end", step);
        Assert.Equal(DetFlags.Normal((keepsStepWhileFalling ? Flags("Up") : "") + " isFalling"), DetFlags.Of(det));

        DetFlags.Set(det, "");
        Notify(level, "stay", limit);
        Assert.Equal(DetFlags.Normal(Flags("Limit False")), DetFlags.Of(det));
        // The stay came from the plain limit tag and the end comes from its "1" variant: either
        // tag's end clears both the limit and the move-blocking flag.
        Notify(level, "end", limit1);
        Assert.Equal("", DetFlags.Of(det));

        Notify(level, "stay", up);
        Assert.Equal(DetFlags.Normal(Flags("Up False")), DetFlags.Of(det));
        Notify(level, "end", up);
        Assert.Equal("", DetFlags.Of(det));

        // From here on the block is attached with code 1, a case in which both "2" tags act: the
        // step sets Up and False, and the limit adds Limit.
        level.Carry(1);
        Notify(level, "stay", step2);
        Notify(level, "stay", limit2);
        Assert.Equal(DetFlags.Normal(Flags("Up Limit False")), DetFlags.Of(det));
        // Ending the limit also clears False, although the step contact had set it, and leaves Up
        // in place.
        Notify(level, "end", limit);
        Assert.Equal(DetFlags.Normal(Flags("Up")), DetFlags.Of(det));
    }

    [Fact]
    public void Tags_are_compared_exactly()
    {
        // Begins and stays would set flags, so they start from clear ones; ends would clear them, so they
        // start from every flag set.
        var every = DetFlags.Every;
        var level = new SensingLevel().Quiet();
        // The names differ from real tags in letter case or by a mix of two spellings, such as
        // "Toright2" between "Toright" and "ToRight2", so a comparison that ignores case would
        // react to them.
        foreach (var near in new[] { "toright", "TORIGHT", "ToRight", "Toright2", "rightLimit", "stand", "OnPlane", "waiting" })
        {
            foreach (var phase in new[] { "begin", "stay" })
            {
                DetFlags.Set(level.Det, "");
                Notify(level, phase, near);
                Assert.True(DetFlags.Of(level.Det) == "", $"{phase} of '{near}' set {DetFlags.Of(level.Det)}");
            }
            // With every flag set, an end that wrongly matched would show up as a missing flag.
            DetFlags.Set(level.Det, every);
            Notify(level, "end", near);
            Assert.True(DetFlags.Of(level.Det) == DetFlags.Normal(every), $"end of '{near}' left only {DetFlags.Of(level.Det)}");
        }
    }

    [Fact]
    public void A_support_sets_the_block_code_to_underneath_at_every_step_also_while_carrying()
    {
        var level = new SensingLevel().Quiet();
        // Code 6 differs from the 5 expected below, so the support contact must overwrite it even
        // though the block is attached.
        level.Carry(6);
        DetFlags.Set(level.Det, "canFalling isFalling");
        Notify(level, "stay", "Stand");
        Assert.Equal("isStanding", DetFlags.Of(level.Det));
        Assert.Equal(5, level.Controller.PosNumber);

        // Changing the code between two stays shows that it is written at each stay, not just when
        // the cube first becomes supported.
        level.Controller.PosNumber = 2;
        Notify(level, "stay", "Stand");
        Assert.Equal(5, level.Controller.PosNumber);
    }

    [Fact]
    public void Through_real_contacts_a_limit_volume_holds_its_side_while_overlapped_and_lets_go_when_left()
    {
        var level = new SensingLevel();
        // The start sequence holds LeftLimit too; waiting until its release at frame 61 makes sure
        // that the flag seen later comes from the volume.
        level.World.Frames(61); // past the level start's hold
        // At the default size of one the volume spans z from -1 to 0, reaching the centre of the
        // cube at z = 0.
        level.Volume("LeftLimit", new(0, 1.5f, -0.5f));
        level.World.Frames(2);
        Assert.True(level.Det.LeftLimit);
        Assert.True(level.Det.LeftFalse);

        // Moving the cube five units away on two axes ends the overlap, and the physics step must
        // then report the end that clears both flags.
        level.Cube.Transform.Position = new(5, 1.5f, 5);
        level.World.Frames(2);
        Assert.False(level.Det.LeftLimit);
        Assert.False(level.Det.LeftFalse);
    }
}
