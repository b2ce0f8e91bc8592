using Tipover.Data;
using Tipover.Hud;
using Tipover.Platform;
using Tipover.Sensing;

namespace Tipover.Cube;

// Finding the partners: the block's components and the cube's senses when the controller starts, the
// panels and the step sound on its first frame.
public sealed partial class Player_Controller
{
    /// <summary>Finds the sticky block's components, the stored control scheme and the cube's senses.</summary>
    public override void Start()
    {
        _waitForBlock = Partner<WaittingForBlockParticl>(Find(ObjectNames.ObstacleStuckking), ObjectNames.ObstacleStuckking);
        movement_Buttons = Engine.Prefs.GetInt(PrefKeys.MovementButtons, 0);
        ch = Partner<CheckTouch>(Find(ObjectNames.ObstacleStuckking), ObjectNames.ObstacleStuckking);
        st_obs = Partner<StuckObs>(FindWithTag(GameTags.StuckObj), "the object tagged " + GameTags.StuckObj);
        playerDet = Partner<PlayerDetection>(Find(ObjectNames.Player), ObjectNames.Player);
    }

    // The first frame: the level's panels set normal time again (a pause or a death in the previous
    // level left it at 0) and the step sound is the one on the canvas.
    private void FirstFrame()
    {
        step_Sound = GetComponent<SoundSource>();
        pause = Partner<Pause>(Find(ObjectNames.Canvas), ObjectNames.Canvas);
        pause.PauseUp();
        one_Time = false;
    }

    // A level without these pieces is broken content; say which piece is missing rather than failing
    // later on a null reference.
    private static T Partner<T>(GameObject? holder, string what) where T : class =>
        holder?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The level has no {typeof(T).Name} on {what}.");
}
