using Tipover.Kernel;

namespace Tipover.Game.Plates;

public sealed partial class Win
{
    /// <summary>
    /// The final plate: a moment after the block comes to rest on it, the block is released and consumed,
    /// the level is marked finished and the exit door opens.
    /// </summary>
    public IEnumerator<Wait> last_Plate_Stop_Stuck()
    {
        yield return Wait.ForSeconds(FinalPlateDelaySeconds);

        // A roll that began before the contact must end first: releasing mid-roll would leave the block
        // turned and the controller's roll flag cleared under a running roll.
        while (pl_con.isMoving) yield return Wait.NextFrame;

        // The release must not be refused here (the release button's own checks would leave the block
        // attached beside an open door).
        pl_con.ReleaseBlock();
        playerDet.RightFalse = false;
        playerDet.LeftFalse = false;
        playerDet.BackFalse = false;
        playerDet.ForwardFalse = false;

        ch.soul_Particle?.Play();
        dead_LuckyBlock_Sound?.Play();
        IsFinish = true;
        LevelContent.Require(StuckingObject[0], this, "Win.StuckingObject[0]").SetActive(false);
        LevelContent.Require(StuckingObject[1], this, "Win.StuckingObject[1]").SetActive(false);
        // Nothing is left to stand on: a cube that let go of the block under it a moment ago is marked
        // standing until the block's own contact holds it, and that contact will never come now. It drops
        // onto the plate.
        playerDet.isStanding = false;

        var yellow = LevelContent.Require(PlaneObjects[3], this, "Win.PlaneObjects[3] (the final plate's lit look)");
        yellow.SetActive(false);
        LevelContent.Require(LevelContent.On<Plate_NoneActive>(this, yellow).NoneActivePlate, this, "the final plate's spent look").SetActive(true);
        LevelContent.Require(changeColorObj[3], this, "Win.changeColorObj[3]").SetActive(false);
        LevelContent.Require(changeColorObj[4], this, "Win.changeColorObj[4]").SetActive(true);
        OpenDoor = true;
    }
}
