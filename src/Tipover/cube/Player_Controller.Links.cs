namespace Tipover.Cube;

// Sequences of the senses and of the sticky block that attaching and releasing start on the controller:
// the senses' one-frame unblock and support re-check, the hint particles' wait and the block's one-frame
// button hold. They belong to those components. Each call below is wired in here, with an implementing
// "partial void ... => ..." line, once its component offers the sequence; until then the call compiles
// to nothing.
public sealed partial class Player_Controller
{
    // TrackAttachCycle(StartCoroutine(playerDet.WaitMove())): a new arming ends it.
    partial void StartWaitMove();

    // StartCoroutine(playerDet.Wait()).
    partial void StartSensingWait();

    // TrackAttachCycle(StartCoroutine(_waitForBlock.CheckStucking())): a new arming ends it.
    partial void StartCheckStucking();

    // StartCoroutine(st_obs.ButtonsWaiting()).
    partial void StartButtonsWaiting();
}
