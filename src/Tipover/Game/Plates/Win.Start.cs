using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;

namespace Tipover.Game.Plates;

public sealed partial class Win
{
    // How far the skip of absent leading plates has got (0 to 3).
    private int checkStages;

    /// <summary>
    /// Finds its partners, clears the finished mark of the last level, fills in the lit looks of the plates
    /// the level has, and starts past the plates it leaves out at the front of the order.
    /// </summary>
    public override void Start()
    {
        pl_con = LevelContent.OnNamed<Player_Controller>(this, ObjectNames.Canvas);
        ch = LevelContent.OnNamed<CheckTouch>(this, ObjectNames.ObstacleStuckking);
        playerDet = LevelContent.OnNamed<PlayerDetection>(this, ObjectNames.Player);
        IsFinish = false;

        // Outermost first, each only if the one after it in the order exists: the first absent plate
        // stops the chain and the rest keep what the scene set.
        if (FindWithTag(GameTags.Win) is not null)
        {
            PlaneObjects[3] = LevelContent.Named(this, ObjectNames.Yellow);
            if (FindWithTag(GameTags.Plate3) is not null)
            {
                PlaneObjects[2] = LevelContent.Named(this, ObjectNames.Purple);
                if (FindWithTag(GameTags.Plate2) is not null)
                {
                    PlaneObjects[1] = LevelContent.Named(this, ObjectNames.Red);
                    if (FindWithTag(GameTags.Plate1) is not null) PlaneObjects[0] = LevelContent.Named(this, ObjectNames.Green);
                }
            }
        }

        // A level may leave plates out only at the front of the order; it starts as if they were lit.
        if (FindWithTag(GameTags.Plate1) is null && checkStages == 0)
        {
            stages++;
            checkStages = 1;
            if (FindWithTag(GameTags.Plate2) is null && checkStages == 1)
            {
                stages++;
                checkStages = 2;
                if (FindWithTag(GameTags.Plate3) is null && checkStages == 2)
                {
                    stages++;
                    checkStages = 3;
                }
            }
        }

        LevelContent.Require(changeColorObj[stages], this, $"Win.changeColorObj[{stages}]").SetActive(true);
    }
}
