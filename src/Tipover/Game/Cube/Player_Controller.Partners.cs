using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Game.Panels;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Audio;

namespace Tipover.Game.Cube;

// Finding the partners: the block's components and the cube's senses when the controller starts, the
// panels and the step sound on its first frame.
public sealed partial class Player_Controller
{
    /// <summary>Finds the sticky block's components, the stored control scheme and the cube's senses.</summary>
    public override void Start()
    {
        _waitForBlock = LevelContent.OnNamed<WaittingForBlockParticl>(this, ObjectNames.ObstacleStuckking);
        movement_Buttons = Engine.Prefs.GetInt(PrefKeys.MovementButtons, 0);
        ch = LevelContent.OnNamed<CheckTouch>(this, ObjectNames.ObstacleStuckking);
        st_obs = LevelContent.OnTagged<StuckObs>(this, GameTags.StuckObj);
        playerDet = LevelContent.OnNamed<PlayerDetection>(this, ObjectNames.Player);

        // The lift flags outlive scene loads: a ride cut off by leaving the last level must not move this one.
        Lift.ResetRequests();
    }

    // The first frame: the level's panels set normal time again (a pause or a death in the previous
    // level left it at 0) and the step sound is the one on the canvas.
    private void FirstFrame()
    {
        step_Sound = GetComponent<SoundSource>();
        pause = LevelContent.OnNamed<Pause>(this, ObjectNames.Canvas);
        pause.PauseUp();
        one_Time = false;
    }

}
