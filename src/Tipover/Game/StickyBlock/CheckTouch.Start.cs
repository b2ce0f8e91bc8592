/*
 * Fills the references of CheckTouch: the block's record by tag, the cube's components by object
 * name.
 */
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Audio;

namespace Tipover.Game.StickyBlock;

public sealed partial class CheckTouch
{
    /// <summary>Finds the records this block updates, and its own attach sound.</summary>
    public override void Start()
    {
        // The cube's contacts can switch this tag to "Identify", so the found record is kept.
        st_obs = LevelContent.OnTagged<StuckObs>(this, GameTags.StuckObj);
        playerDet = LevelContent.OnNamed<PlayerDetection>(this, ObjectNames.Player);
        pl_con = LevelContent.OnNamed<Player_Controller>(this, ObjectNames.Canvas);
        attach_Sound = GetComponent<SoundSource>();
    }
}
