/*
 * Checks what the level does in its first frames: the lookups that fail loudly, the state they
 * leave, the timed level start and the actions handled per frame. Each test builds its own
 * SensingLevel, changes it before the first frame or calls Quiet to get past the level start, then
 * steps it with World.Frames and reads the result. Time is counted in frames, 60 to the second.
 * DetFlags.Of gives the cube's set flags as one string, so a comparison also catches a flag that
 * should not be set.
 */
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Tests.Support;


namespace Tipover.Tests.Sensing;

public class LevelFrameTests
{
    /// <summary>
    /// The second value is what the message must contain, which is not always the hidden object's
    /// name. Hiding Skin1 must give "Skin" with its quotes, so a message naming only "Skin1" would
    /// not pass.
    /// </summary>
    [Theory]
    [InlineData("Obstacle_Stuckking", "Obstacle_Stuckking")]
    [InlineData("Door_Finish", "Door_Finish")]
    [InlineData("Winning", "Winning")]
    [InlineData("Skin1", "\"Skin\"")]
    [InlineData("SkinMesh1", "Mesh_Render")]
    [InlineData("Pickup", "StuckObj")]
    [InlineData("Canvas", "Canvas")]
    public void A_level_without_a_piece_the_cube_looks_up_fails_at_once_naming_the_piece(string hidden, string named)
    {
        var level = new SensingLevel(new() { Hide = hidden });
        // The level is built outside Assert.Throws, so only the first frame may throw; an
        // exception while building fails the test.
        var e = Assert.Throws<InvalidOperationException>(() => level.World.Frames(1));
        Assert.Contains(named, e.Message);
    }

    // The exit door holds the win sound, so it cannot be missing alone; its animator is found by its tag.
    [Fact]
    public void A_level_whose_exit_door_has_lost_its_tag_fails_at_once_naming_the_tag()
    {
        // Extra runs after the SensingLevel constructor has found the door by this same tag, so
        // only the cube's own lookup misses it.
        var level = new SensingLevel(new() { Extra = s => s.FindWithTag("Door_Finish_Anim")!.Tag = "Untagged" });
        var e = Assert.Throws<InvalidOperationException>(() => level.World.Frames(1));
        Assert.Contains("Door_Finish_Anim", e.Message);
    }

    [Fact]
    public void The_first_frame_finds_the_level_and_the_optional_pieces_may_be_missing()
    {
        var level = new SensingLevel(new() { Golem = false });
        PlayerDetection.FollowCamera = false; // as a door walk of the previous level left it
        level.World.Frames(1);
        var det = level.Det;

        Assert.False(det.one_Time);
        Assert.True(PlayerDetection.FollowCamera);
        Assert.Equal(500, level.Engine.Time.TargetFrameRate);
        Assert.Same(level.Win, det.win);
        Assert.Same(level.Skin, det.ChildrenOfPlayer);
        Assert.Same(level.Mesh, det.skin_Mesh_Render);
        Assert.Same(level.ExitDoor, det.animator_Door);
        Assert.Null(det.ghost_Attack_Sound);
        Assert.Null(det.skin_Mesh_Render2);
    }

    [Fact]
    public void The_level_start_holds_the_cube_one_second_then_releases_three_sides_and_drops_the_entry_door()
    {
        var level = new SensingLevel();
        var det = level.Det;
        level.World.Frames(1);
        Assert.Equal("RightLimit LeftLimit ForwardLimit BackLimit", DetFlags.Of(det));

        // The wait starts in frame 1, so these 59 frames end at frame 60, one short of a full
        // second; the next frame releases the sides.
        level.World.Frames(59);
        Assert.Equal("RightLimit LeftLimit ForwardLimit BackLimit", DetFlags.Of(det));
        Assert.Equal(0, level.DoorSound.PlayCount);
        level.World.Frames(1); // 1 s
        Assert.Equal("ForwardLimit", DetFlags.Of(det));
        Assert.Equal(1, level.DoorSound.PlayCount);

        level.World.Frames(59);
        Assert.Equal(0, level.Doors.door_Start_Anim.TriggerCount("Fall_Door"));
        level.World.Frames(1); // 2 s
        Assert.Equal(1, level.Doors.door_Start_Anim.TriggerCount("Fall_Door"));
        Assert.Equal(1, level.Doors.shadow_Start_Anim.TriggerCount("Fall_Shadow"));

        // 90 frames are 1.5 s on top of the 2 s already run. The second door sound is pinned only
        // to after 1 s and no later than here, and the forward limit outlasts the whole start.
        level.World.Frames(90); // 3.5 s
        Assert.Equal(2, level.DoorSound.PlayCount);
        Assert.True(det.ForwardLimit);
    }

    [Fact]
    public void The_first_frame_clears_the_move_blocking_flags_a_frame_later()
    {
        var level = new SensingLevel();
        level.Det.RightFalse = level.Det.LeftFalse = level.Det.ForwardFalse = level.Det.BackFalse = true;
        level.World.Frames(1);
        // The flag set before the frame is still there, which shows that the clearing waits for
        // the following frame.
        Assert.True(level.Det.BackFalse);
        level.World.Frames(1);
        Assert.False(level.Det.RightFalse || level.Det.LeftFalse || level.Det.ForwardFalse || level.Det.BackFalse);
    }

    [Fact]
    public void R_slows_the_game_to_a_tenth_F_restores_it_and_an_open_door_plays_every_frame()
    {
        var level = new SensingLevel().Quiet();
        var time = level.Engine.Time;
        level.Engine.Input.Press(GameAction.SlowMotion);
        level.World.Frames(1);
        Assert.Equal(0.1f, time.TimeScale);
        // No key is pressed in these frames, so the slow speed has to hold by itself until the
        // other key.
        level.World.Frames(5);
        Assert.Equal(0.1f, time.TimeScale);
        level.Engine.Input.Press(GameAction.NormalSpeed);
        level.World.Frames(1);
        Assert.Equal(1f, time.TimeScale);

        Assert.Equal(0, level.ExitDoor.TriggerCount("Fall"));
        level.Win.OpenDoor = true;
        // Ten frames must give ten triggers: the door is triggered in each frame while OpenDoor is
        // true, not once when it changes.
        level.World.Frames(10);
        Assert.Equal(10, level.ExitDoor.TriggerCount("Fall"));
    }

    // After a release the cube may fall again a frame later, except at a lift's upper stop with the block
    // anywhere but underneath.
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 5, true)]
    [InlineData(true, 1, false)]
    public void The_release_wait_decides_a_frame_later_whether_the_cube_may_fall(bool atUpperStop, int posNumber, bool mayFall)
    {
        var level = new SensingLevel().Quiet();
        level.Det.CanUp = atUpperStop;
        level.Controller.PosNumber = posNumber;
        // Starts at the opposite of the expected result, so the last assertion passes only if the
        // wait wrote the flag. For the row (true, 1, false) it is true before and right after the
        // start, and false one frame later.
        level.Det.canFalling = !mayFall;
        level.Block.isStuck = true; // no fall steps meanwhile

        level.Det.StartCoroutine(level.Det.Wait());
        Assert.Equal(!mayFall, level.Det.canFalling);
        level.World.Frames(1);
        Assert.Equal(mayFall, level.Det.canFalling);
    }
}
