using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Plates;
using Tipover.Kernel;

namespace Tipover.Game.StickyBlock;

public sealed partial class WaittingForBlockParticl
{
    private const double HintDelaySeconds = 15;

    /// <summary>Finds the stage logic and the block's record, and starts the first hint wait.</summary>
    public override void Start()
    {
        win = LevelContent.OnNamed<Win>(this, ObjectNames.Winning);
        st_obs = LevelContent.OnTagged<StuckObs>(this, GameTags.StuckObj);
        StartCoroutine(CheckStucking());
    }

    /// <summary>
    /// Fifteen seconds after the block became free, the two waiting particles hint at it, unless it was
    /// attached meanwhile or the exit door has opened. Each release starts its own wait.
    /// </summary>
    public IEnumerator<Wait> CheckStucking()
    {
        yield return Wait.ForSeconds(HintDelaySeconds);
        if (st_obs.isStuck || win.OpenDoor) yield break;
        for (var i = 0; i < 2; i++)
        {
            var particle = waittingForBlockParticle[i];
            particle.Transform.EulerAngles = new Vector3(-90, 0, 0);
            particle.Play();
        }
    }
}
