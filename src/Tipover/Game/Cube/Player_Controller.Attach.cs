using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Cube;

// Attaching the sticky block and letting it go. The attach button arms a trigger box on the cube over the
// block's cell; the cube's next contact with the block's pickup volume attaches it. The release button
// drops the block where it is.
public sealed partial class Player_Controller
{
    /// <summary>How long the limits and the opposite button stay locked after an attach or a release.</summary>
    public const float AttachLockSeconds = 0.5f;

    // Heights of the cube's centre at which attaching is allowed: the lower floor (1.5, or 2.5 on a
    // block) and the upper floor (51.5 or 52.5). Between the floors, during a lift ride, it is not.
    private const float LowerFloorCeiling = 3f;
    private const float UpperFloorBottom = 50.5f;
    private const float UpperFloorCeiling = 53.5f;

    // Block places (PosNumber) that change what attaching and releasing do.
    private const int BlockOnTop = 1;
    private const int BlockUnderneath = 5;

    private static readonly Vector3 AttachVolumeSize = Vector3.One;

    // The attach cycle's own sequences, which a new arming ends: an earlier arming's or release's lock,
    // the senses' one-frame unblock, the release's idle cue and the pending hint particles. Input-scheme
    // and lift-effect sequences run on the same controller and are left alone.
    private readonly List<Sequence> _attachCycle = new(8);

    /// <summary>
    /// The attach button: arms an attach volume towards each side on which the block lies. Refused during a
    /// roll, after the final plate, between the floors, and before the level's first frame.
    /// </summary>
    public void GoStuck()
    {
        // A press in the level's first frame is dispatched before any component's first frame: the senses
        // have not yet found the skin whose cues an arming raises, and the level is not under way yet.
        var y = playerDet.Transform.Position.Y;
        var onAFloor = y < LowerFloorCeiling || (y > UpperFloorBottom && y < UpperFloorCeiling);
        // With a block attached there is nothing to attach: a new arming would outlive the release and
        // take the block again at once, carried then without its attach box. Nor during a lift ride,
        // which passes through the floors' height windows as it leaves and reaches a stop, nor in the
        // moment between a roll off a height and the fall: a pair never falls, and would hang there.
        if (one_Time || isMoving || Win.IsFinish || !onAFloor || st_obs.isStuck || RideUnderWay || !LoneCubeRests()) return;
        Engine.Tape.MarkMove();

        ch.attach_Sound?.Play();
        playerDet.LfU.Interactable = false;
        playerDet.LfD.Interactable = false;

        // With the block on several sides at once, the last arming is the one that stays.
        if (ch.Up) GS(AttachVolumeSize, Vector3.UnitY);
        if (ch.Down) GS(AttachVolumeSize, -Vector3.UnitY);
        if (ch.Right) GS(AttachVolumeSize, Vector3.UnitX);
        if (ch.Left) GS(AttachVolumeSize, -Vector3.UnitX);
        if (ch.Forward) GS(AttachVolumeSize, Vector3.UnitZ);
        if (ch.Back) GS(AttachVolumeSize, -Vector3.UnitZ);
    }

    // Arms a trigger box on the cube, centred in the cube's own frame, so it turns with every roll.
    private void GS(Vector3 size, Vector3 center)
    {
        if (playerDet.isFalling || isMoving) return;

        var skin = playerDet.animator_Skin;
        skin.StopPlayback();
        skin.SetTrigger(AnimParams.AttachIncrease);
        playerDet.LfU.Interactable = false;
        playerDet.LfD.Interactable = false;
        playerDet.RightUp = false;
        playerDet.LeftUp = false;
        playerDet.BackUp = false;
        playerDet.ForwardUp = false;

        if (plCol is not null) Destroy(plCol);
        plCol = playerDet.GameObject.AddComponent<BoxCollider>();
        plCol.IsTrigger = true;
        plCol.Size = size;
        plCol.Center = center;
        st_obs.canStuck = true;

        for (var i = 0; i < 2; i++)
        {
            var particle = _waitForBlock.waittingForBlockParticle[i];
            particle.Stop();
            particle.GameObject.SetActive(false);
        }

        StopAttachCycle();
        TrackAttachCycle(StartCoroutine(playerDet.WaitMove()));
        TrackAttachCycle(StartCoroutine(WaitAttach()));
    }

    /// <summary>
    /// The release button: lets the block go where it is. A release with no block attached does nothing (no
    /// sound, no lock, no move to take back); refused too during a roll or a lift ride, or with the block on top.
    /// </summary>
    public void StopStuck()
    {
        // Mid-ride the block would stay hanging in the shaft; the stop the ride leaves unlocks the
        // button as its contact ends, a frame before the ride locks it again.
        if (!st_obs.isStuck || isMoving || PosNumber == BlockOnTop || RideUnderWay) return;
        Engine.Tape.MarkMove();
        var onTheBlock = PosNumber == BlockUnderneath;
        ReleaseBlock();
        // The cube stays standing on the block it let go. The block's "Stand" shows again with its
        // group, but its contact holds the cube only a physics step or two later; meanwhile the fall
        // check would lower the cube into the block.
        if (onTheBlock) playerDet.isStanding = true;
    }

    /// <summary>
    /// Lets the block go without the release button's checks; the final plate calls it once no roll runs,
    /// since it consumes the block wherever the block sits.
    /// </summary>
    internal void ReleaseBlock()
    {
        TrackAttachCycle(StartCoroutine(WaitUnAttach()));
        var skin = playerDet.animator_Skin;
        skin.StopPlayback();
        skin.SetTrigger(AnimParams.AttachIncrease);
        TrackAttachCycle(StartCoroutine(StopIncreaseAnim()));
        ch.attach_Sound?.Play();
        TrackAttachCycle(StartCoroutine(_waitForBlock.CheckStucking()));
        _waitForBlock.waittingForBlockParticle[0].GameObject.SetActive(true);
        _waitForBlock.waittingForBlockParticle[1].GameObject.SetActive(true);

        if (plCol is not null) Destroy(plCol);
        plCol = null;
        playerDet.RightFalse = false;
        playerDet.LeftFalse = false;
        playerDet.BackFalse = false;
        playerDet.ForwardFalse = false;
        st_obs.isStuck = false;
        playerDet.LfU.Interactable = false;
        playerDet.LfD.Interactable = false;

        // The cube stood on the block: let the fall check look at its support again.
        if (PosNumber == BlockUnderneath) playerDet.OnPlane = false;

        st_obs.b1?.SetActive(true);
        st_obs.b2?.SetActive(false);
        StartCoroutine(playerDet.Wait());

        var group = playerDet.GroupActiveObj;
        if (group is not null)
        {
            group.SetActive(true);
            group.Transform.Rotation = Quaternion.Identity;
        }
        st_obs.Object1?.Transform.SetParent(null, keepWorldPose: true);
        StartCoroutine(st_obs.ButtonsWaiting());
    }

    /// <summary>After an attach: no roll and no release for half a second.</summary>
    public IEnumerator<Wait> WaitAttach()
    {
        SetLimits(true);
        playerDet.UnAttach.Interactable = false;
        yield return Wait.ForSeconds(AttachLockSeconds);
        playerDet.UnAttach.Interactable = true;
        SetLimits(false);
    }

    /// <summary>After a release: no plain roll and no new attach for half a second.</summary>
    public IEnumerator<Wait> WaitUnAttach()
    {
        SetLimits(true);
        playerDet.Attach.Interactable = false;
        yield return Wait.ForSeconds(AttachLockSeconds);
        playerDet.Attach.Interactable = true;
        SetLimits(false);
    }

    /// <summary>The skin goes back to rest a moment after the release's grow cue.</summary>
    public IEnumerator<Wait> StopIncreaseAnim()
    {
        yield return Wait.ForSeconds(0.01);
        playerDet.animator_Skin.SetTrigger(AnimParams.Idle);
    }

    private void SetLimits(bool value)
    {
        playerDet.RightLimit = value;
        playerDet.LeftLimit = value;
        playerDet.BackLimit = value;
        playerDet.ForwardLimit = value;
        if (!value) playerDet.LimitsLetGo();
    }

    private void TrackAttachCycle(Sequence sequence)
    {
        _attachCycle.RemoveAll(static s => !s.IsRunning);
        if (sequence.IsRunning) _attachCycle.Add(sequence);
    }

    private void StopAttachCycle()
    {
        for (var i = 0; i < _attachCycle.Count; i++) _attachCycle[i].Stop();
        _attachCycle.Clear();
    }
}
