using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Plates;

// The plates, pressed by the contacts of "Winning", which rides inside the carried block.
public sealed partial class Win
{
    /// <summary>How long the carried block rests on the final plate before it is released and consumed.</summary>
    public const float FinalPlateDelaySeconds = 0.3f;

    // The final plate's sequence runs once a level: rolling back onto the plate must not run it again.
    private bool _finalPlateReached;

    /// <summary>
    /// A plate met in its turn is used: it turns spent, chimes and advances the stage. The final plate,
    /// after the third stage, starts the release of the block. Plates met out of turn stay lit, and nothing
    /// happens once the door is open.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (OpenDoor) return;
        if (Is(other, GameTags.Plate1) && stages == 0) UsePlate();
        if (Is(other, GameTags.Plate2) && stages == 1) UsePlate();
        if (Is(other, GameTags.Plate3) && stages == 2) UsePlate();
        if (Is(other, GameTags.Win) && stages == 3 && !_finalPlateReached)
        {
            _finalPlateReached = true;
            StartCoroutine(last_Plate_Stop_Stuck());
        }
    }

    /// <summary>
    /// While the final plate's step runs (from the contact that started it to the open door), the cube may
    /// not roll the pair off the plate again. A block that already lay on the final plate when the third
    /// plate lit, which started no step, holds nothing: nothing would clear the flags.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        if (!_finalPlateReached || OpenDoor || !Is(other, GameTags.Win)) return;
        playerDet.RightFalse = true;
        playerDet.LeftFalse = true;
        playerDet.BackFalse = true;
        playerDet.ForwardFalse = true;
    }

    private void UsePlate()
    {
        var i = stages;
        plate_Activation_Sound?.Play();
        var lit = LevelContent.Require(PlaneObjects[i], this, $"Win.PlaneObjects[{i}] (the lit look of plate {i + 1})");
        var spent = LevelContent.On<Plate_NoneActive>(this, lit).NoneActivePlate;
        LevelContent.Require(spent, this, $"the spent look of plate {i + 1}").SetActive(true);
        lit.SetActive(false);
        stages++;
        LevelContent.Require(changeColorObj[i], this, $"Win.changeColorObj[{i}]").SetActive(false);
        LevelContent.Require(changeColorObj[i + 1], this, $"Win.changeColorObj[{i + 1}]").SetActive(true);
    }

    private static bool Is(Collider other, string tag) => string.Equals(other.Tag, tag, StringComparison.Ordinal);
}
