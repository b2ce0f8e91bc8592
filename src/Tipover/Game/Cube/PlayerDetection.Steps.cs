using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    // The level start holds the cube while the entry door falls open. The hold releases three sides, not
    // four: ForwardLimit stays set until a contact end or a later sequence clears it.
    private IEnumerator<Wait> wait_For_Start()
    {
        SetAllLimits(true);
        yield return Seconds(1);
        RightLimit = false;
        LeftLimit = false;
        BackLimit = false;
        _startHold = false;
        LimitsLetGo();
        Door_UpXDown.Play();
        yield return Seconds(1);
        door_Fall.door_Start_Anim.SetTrigger(AnimParams.FallDoor);
        door_Fall.shadow_Start_Anim.SetTrigger(AnimParams.FallShadow);
        yield return Seconds(1.5);
        Door_UpXDown.Play();
    }

    /// <summary>
    /// After a release: a frame later the cube may fall again, unless it stands at a lift's upper stop
    /// with the block anywhere but underneath it.
    /// </summary>
    public IEnumerator<Wait> Wait()
    {
        yield return NextFrame();
        canFalling = !(CanUp && pl_con.PosNumber != 5);
    }

    /// <summary>A frame later, clears the four move-blocking flags.</summary>
    public IEnumerator<Wait> WaitMove()
    {
        yield return NextFrame();
        SetAllMoveBlocks(false);
    }

    /// <summary>
    /// The attach: the block's travelling piece becomes part of the cube, and no input is taken for half a
    /// second while the skin plays its attach.
    /// </summary>
    public IEnumerator<Wait> WaitIdentify3()
    {
        pl_con.isMoving = true;
        var piece = LevelContent.Require(st_obs.Object1, this, "the block's travelling piece (an \"Object1\" contact)");
        piece.Transform.SetParent(Transform, keepWorldPose: true);
        yield return Seconds(0.5);
        pl_con.isMoving = false;
    }

    // A lift stop holds the cube still for a moment when it arrives.
    private IEnumerator<Wait> WaitMoveLift()
    {
        SetAllLimits(true);
        yield return Seconds(0.4);
        SetAllLimits(false);
        LimitsLetGo();
    }
}
