/*
 * Exercises how the cube takes up and lets go of the sticky block. GoStuck arms the cube: it adds
 * a trigger box on a side where the block was found and raises canStuck, and a later contact turns
 * that into isStuck; the UnAttach button or StopStuck lets go again. Tests on ControllerScene have
 * contacts switched off, so they set the side flags by hand and use AttachBlock in place of the
 * contact, while tests on LevelRun play real levels. Arming and release each lock the controls for
 * 30 frames, so the frame counts between steps matter.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Lifts;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

public class AttachTests
{
    // The trigger box an arming adds to the cube, beside the cube's own solid box.
    private static BoxCollider? AttachVolume(ControllerScene level) =>
        ComponentsOf<BoxCollider>(level.Cube).SingleOrDefault(box => box.IsTrigger);

    /// <summary>
    /// The heights outline two windows: 1.5 and 2.9 pass while 3 does not, and 51 and 53.4 pass
    /// while 50.5 and 53.5 do not. The blockers are tried at heights inside the lower window, so a
    /// refusal there comes from the blocker and not from the height.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "", true)]
    [InlineData(2.9f, "", true)]
    [InlineData(51f, "", true)]
    [InlineData(53.4f, "", true)]
    [InlineData(3f, "", false)]
    [InlineData(10f, "", false)]
    [InlineData(50.5f, "", false)]
    [InlineData(53.5f, "", false)]
    [InlineData(1.5f, "finished", false)]
    [InlineData(1.5f, "rolling", false)]
    [InlineData(1.5f, "carrying", false)] // an arming would outlive the release and take the block again, without its box
    [InlineData(2.9f, "lifting", false)]  // a ride passes through the floor's window: the block would ride along beside the shaft
    [InlineData(2.5f, "in the air", false)] // just rolled off a height, before the fall: a pair never falls, it would hang there
    [InlineData(1.5f, "on the floor", true)] //   the same board look, at rest
    public void Attaching_is_only_possible_at_rest_on_a_floor_with_nothing_attached_and_before_the_finish(float height, string blocker, bool accepted)
    {
        var level = ControllerScene.Create(height: height);
        level.Ch.Right = true;
        if (blocker == "finished") Win.IsFinish = true;
        if (blocker == "rolling") level.Pc.isMoving = true;
        if (blocker == "carrying") level.AttachBlock(2);
        if (blocker == "lifting") Lift.isLifting = true;
        // The scene sets footing to null when it is built, so the board has no say until it is put
        // back here. Both cases do the same and differ only in height: at 1.5 the cube stands on
        // its tile, at 2.5 it is a whole unit above that.
        if (blocker is "in the air" or "on the floor") level.Pc.footing = level.BoardFooting;

        level.Pc.GoStuck();

        // No frame runs after GoStuck, so the sound, the box, canStuck and the lift offer must all
        // change within the call itself. The scene put the lift buttons on offer, so a refused
        // arming has to leave them so.
        Assert.Equal(accepted ? 1 : 0, level.Ch.attach_Sound!.PlayCount);
        Assert.Equal(accepted, AttachVolume(level) is not null);
        Assert.Equal(accepted, level.Stuck.canStuck);
        Assert.Equal(!accepted, level.Det.LfU.Interactable);
    }

    [Fact]
    public void Arming_puts_one_trigger_box_on_the_cube_towards_the_last_side_found_and_locks_rolls_and_release_for_half_a_second()
    {
        var level = ControllerScene.Create();
        level.Ch.Right = true;
        level.Ch.Forward = true;
        // Raised, like the hint started below, so that the arming has something to clear; from
        // their resting state the later checks would pass even if it did nothing.
        level.Sense("RightUp", "LeftUp", "ForwardUp", "BackUp");
        level.Waiting.waittingForBlockParticle[0].Play();

        level.Pc.GoStuck();
        level.Frames(1);

        var volume = Assert.Single(ComponentsOf<BoxCollider>(level.Cube), box => box.IsTrigger);
        Assert.Equal(Vector3.One, volume.Size);
        // Right and Forward are both found, yet there is one box, and it lies in Forward's
        // direction (0, 0, 1), not in Right's (1, 0, 0).
        Assert.Equal(new Vector3(0, 0, 1), volume.Center);
        Assert.True(level.Stuck.canStuck);
        Assert.Equal(2, level.Skin.TriggerCount(AnimParams.AttachIncrease));
        Assert.Equal(0, level.Skin.TriggerCount(AnimParams.Idle));
        Assert.False(level.Det.RightUp || level.Det.LeftUp || level.Det.ForwardUp || level.Det.BackUp);
        foreach (var hint in level.Waiting.waittingForBlockParticle)
        {
            Assert.False(hint.IsPlaying);
            Assert.False(hint.GameObject.ActiveSelf);
        }

        // Half a second from the arming, the limits and the release button are back.
        level.Frames(28);
        // One frame and then 28 make 29 since GoStuck, one short of the 30 that half a second
        // takes, so the locks still hold; the next frame lifts them.
        Assert.True(level.Det.RightLimit && level.Det.LeftLimit && level.Det.ForwardLimit && level.Det.BackLimit);
        Assert.False(level.Det.UnAttach.Interactable);
        level.Frames(1);
        Assert.False(level.Det.RightLimit || level.Det.LeftLimit || level.Det.ForwardLimit || level.Det.BackLimit);
        Assert.True(level.Det.UnAttach.Interactable);
    }

    [Theory]
    [InlineData("")]
    [InlineData("isFalling")]
    public void The_attach_button_with_nothing_to_arm_still_sounds_and_takes_the_lift_offer_away(string flag)
    {
        var level = ControllerScene.Create();
        // Two different reasons for not arming: with an empty flag no side has found the block,
        // and with isFalling a side has found it but the cube is falling. Unlike the blockers of
        // the first test, neither silences the button.
        level.Ch.Back = flag != "";
        if (flag != "") level.Sense(flag);

        level.Pc.GoStuck();

        Assert.Equal(1, level.Ch.attach_Sound!.PlayCount);
        Assert.False(level.Det.LfU.Interactable || level.Det.LfD.Interactable);
        Assert.Null(AttachVolume(level));
        Assert.False(level.Stuck.canStuck);
    }

    [Fact]
    public void An_arming_right_after_an_arrow_press_leaves_the_press_to_run_out_normally()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        level.Ch.Right = true;
        level.Sense("RightLimit"); // the forward press is refused, so its indicator waits to be cleared
        level.Engine.Input.Tap(level.GoForward);
        level.Frames(2);
        Assert.True(level.Pc.go_Forward_Indikator);

        level.Engine.Input.Tap(level.Det.Attach);
        level.Frames(1);
        Assert.NotNull(AttachVolume(level));

        Assert.False(level.Pc.go_Forward_Indikator);
        Assert.Equal(1, Player_Controller.movement_Buttons);
        // Once the lock ends the limits are down, including the RightLimit that refused the
        // forward press. A press still waiting would then be free to roll the cube, which is why
        // its indicator has to be gone by now.
        level.Frames(30); // the attach lock runs out: nothing rolls on the old press
        VectorAssert.Near(Vector3.Zero, level.CubeMoved);
    }

    /// <summary>
    /// The places are offsets from the cube: 0 is (-1, 0, 0), 5 is below, 6 is (0, 0, 1) and 1 is
    /// on top. Only the block on top is refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(1, false)]
    public void A_release_drops_the_block_where_it_is_and_locks_attaching_for_half_a_second(int posNumber, bool released)
    {
        var level = ControllerScene.Create();
        level.Ch.Right = true;
        level.Pc.GoStuck();
        level.Stuck.canStuck = false; // the contact that attaches it
        var block = level.AttachBlock(posNumber);
        // Waits out the 30 frames of the arming's own lock; before that the UnAttach button is not
        // interactable and the tap below would go nowhere.
        level.Frames(30);
        var group = level.World.Scene.CreateObject("Group");
        // Turned and switched off beforehand, so that the checks can see the release switch the
        // group on and set its rotation back to identity.
        group.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        group.SetActive(false);
        level.Det.GroupActiveObj = group;
        level.Det.OnPlane = true;
        level.Sense("RightFalse", "LeftFalse", "ForwardFalse", "BackFalse");
        var blockAt = block.Transform.Position;
        // The arming has already sounded, so later counts are measured from here and not from
        // zero.
        var sounds = level.Ch.attach_Sound!.PlayCount;

        level.Engine.Input.Tap(level.Det.UnAttach);
        level.Frames(1);

        Assert.Equal(!released, level.Stuck.isStuck);
        Assert.Equal(released ? null : level.Cube.Transform, block.Transform.Parent);
        Assert.Equal(!released, AttachVolume(level) is not null);
        // A refused release must leave the block, the trigger box and the sound count as they
        // were; the remaining checks describe a release that happened.
        if (!released)
        {
            Assert.Equal(sounds, level.Ch.attach_Sound.PlayCount);
            return;
        }
        VectorAssert.Near(blockAt, block.Transform.Position);
        Assert.Equal(sounds + 1, level.Ch.attach_Sound.PlayCount);
        // OnPlane was set above, and only letting go of the block underneath, place 5, takes it
        // down. PosNumber keeps its old value after a release, so it alone does not tell whether a
        // block is attached.
        Assert.Equal(posNumber != 5, level.Det.OnPlane);
        Assert.Equal(posNumber, level.Pc.PosNumber);
        Assert.False(level.Det.RightFalse || level.Det.LeftFalse || level.Det.ForwardFalse || level.Det.BackFalse);
        Assert.True(level.Stuck.b1!.ActiveSelf);
        Assert.False(level.Stuck.b2!.ActiveSelf);
        Assert.True(group.ActiveSelf);
        VectorAssert.SameRotation(Quaternion.Identity, group.Transform.Rotation);
        Assert.All(level.Waiting.waittingForBlockParticle, hint => Assert.True(hint.GameObject.ActiveSelf));
        Assert.True(level.Det.RightLimit);
        Assert.Equal(0, level.Skin.TriggerCount(AnimParams.Idle));
        level.Frames(1);
        Assert.Equal(1, level.Skin.TriggerCount(AnimParams.Idle)); // 0.01 s after the release's grow cue

        // The attach button answers again only half a second after the release.
        level.Engine.Input.Tap(level.Det.Attach);
        // The release took effect in the first frame after its tap. One more frame and these 28
        // make 29 since then, so the tap just made falls inside the lock and is ignored; the next
        // frame is the 30th and opens it.
        level.Frames(28);
        Assert.Equal(sounds + 1, level.Ch.attach_Sound.PlayCount);
        level.Frames(1);
        Assert.False(level.Det.RightLimit);
        level.Engine.Input.Tap(level.Det.Attach);
        level.Frames(1);
        Assert.Equal(sounds + 2, level.Ch.attach_Sound.PlayCount);
        // The release removed the earlier box, so this one can only come from the new arming.
        Assert.NotNull(AttachVolume(level));
    }

    [Fact]
    public void A_release_with_nothing_attached_does_nothing()
    {
        var level = ControllerScene.Create();
        // Switched off first because a real release turns the hints on, as the test above shows;
        // left active, they could not reveal one.
        foreach (var hint in level.Waiting.waittingForBlockParticle) hint.GameObject.SetActive(false);
        var moves = level.Engine.Tape.MoveCount;

        level.Pc.StopStuck();
        level.Frames(1);

        Assert.Equal(0, level.Ch.attach_Sound!.PlayCount);
        Assert.True(level.Det.LfU.Interactable && level.Det.LfD.Interactable);
        Assert.True(level.Det.Attach.Interactable);
        Assert.False(level.Det.RightLimit || level.Det.LeftLimit || level.Det.ForwardLimit || level.Det.BackLimit);
        Assert.All(level.Waiting.waittingForBlockParticle, hint => Assert.False(hint.GameObject.ActiveSelf));
        Assert.Equal(0, level.Skin.TriggerCount(AnimParams.AttachIncrease));
        Assert.Equal(moves, level.Engine.Tape.MoveCount); // nothing for undo to take back
    }

    [Fact]
    public void The_release_key_right_after_a_restart_and_an_undo_does_nothing()
    {
        // Restarts, a roll taken back, a restart, then the release key: the undo's rebuilt frames bring the
        // release into the restarted level's very first frame.
        var run = LevelRun.Open(4).Play(LevelRun.Replay("level04-release-crash.replay"));

        // An exception during the replay would already have failed the test; an empty tape shows
        // that the release was not recorded as a move either.
        Assert.Equal(0, run.Engine.Tape.MoveCount);
        Assert.False(run.Controller.st_obs.isStuck);
        Assert.False(run.Detection.isDead);
    }

    // The block lies beside the start, so the cube's side flags are up from the first physics step.
    private const string BlockBesideStart = "name: BesideStart\nboard:\n.....\nSB.yE\n.....\nend\n";

    [Theory]
    [InlineData(GameAction.Attach)]
    [InlineData(GameAction.Release)]
    public void The_block_keys_in_a_restarted_levels_first_frame_do_nothing_and_answer_from_the_next(GameAction key)
    {
        // Runs well past the level's first second, so that the restart, not the opening of the
        // level, is what the key meets.
        var run = LevelRun.FromText(BlockBesideStart).Frames(100);
        run.Engine.Input.Press(GameAction.Restart);
        run.Frames(1);
        run.Engine.Input.Press(key);
        run.Frames(1);
        Assert.False(run.Controller.st_obs.canStuck || run.Controller.st_obs.isStuck);
        Assert.Equal(0, run.Engine.Tape.MoveCount);

        // The level goes on as usual: the block attaches at the next press.
        run.Engine.Input.Press(GameAction.Attach);
        // Attach is pressed once only, so the second frame must accept it; the limit leaves time
        // for the contact that follows the arming.
        run.Until(() => run.Controller.st_obs.isStuck, limit: 60);
    }

    [Theory]
    [InlineData("rolling")]
    [InlineData("lifting")] // mid-ride the block would stay hanging in the shaft
    public void No_release_during_a_roll_or_a_lift_ride(string blocker)
    {
        var level = ControllerScene.Create();
        // Place 5 can be released at rest, as the release test shows, so only the blocker can keep
        // the block attached here.
        level.AttachBlock(5);
        if (blocker == "rolling") level.Pc.isMoving = true;
        else Lift.isLifting = true;

        level.Pc.StopStuck();

        Assert.True(level.Stuck.isStuck);
        Assert.Equal(0, level.Ch.attach_Sound!.PlayCount);
    }

    private static List<T> ComponentsOf<T>(GameObject go) where T : class
    {
        // GetComponents fills the list it is given. With no match the list stays empty, which
        // AttachVolume turns into null, while two trigger boxes would make its SingleOrDefault
        // throw.
        var list = new List<T>();
        go.GetComponents(list);
        return list;
    }
}
