using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.View;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    // The door walk ends when the skin is this close to the finish point (squared distance).
    private const float FinishReachedSquared = 1e-10f;

    // The cube has entered the open exit door: it glides in, the door closes over it, and 4.3 s after the
    // contact the win panel shows with the coin tally.
    private IEnumerator<Wait> finish_Level()
    {
        MakeTransperent.stopTransparent = true;
        yield return Seconds(0.3);

        animator_Skin.SetTrigger(AnimParams.Decrease);
        StartCoroutine(go_To_Door());
        yield return Seconds(2);

        Door_UpXDown.Play();
        animator_Door.SetTrigger(AnimParams.Up);
        animator_Door.SetTrigger(AnimParams.Afk);
        yield return Seconds(1);

        LevelContent.Require(door_Fall.shadow_Finish_Object, this, "Door_Fall.shadow_Finish_Object").SetActive(false);
        animator_Door.SetTrigger(AnimParams.Fall);
        Door_UpXDown.Play();
        yield return Seconds(1);

        LevelContent.Require(win.Win_Panel, this, "Win.Win_Panel").SetActive(true);
        if (Coin.coin != 0) StartCoinTally();
        win_Sound.Play();
        pause.off_All_Sounds();

        var buildIndex = Scene.BuildIndex;
        if (UserLevel is null && buildIndex - SceneNames.FirstLevelBuildIndex >= MainMenu.levelComplete)
        {
            LevelProgress.Record(Engine.Prefs, buildIndex - 1);
            Engine.Prefs.Save();
        }
    }

    // The tally hides the win panel's buttons and shows them again when it is done.
    private void StartCoinTally()
    {
        var tally = LevelContent.OnNamed<Reward_Manager>(this, ObjectNames.Canvas);
        tally._restart = LevelContent.Named(this, ObjectNames.Restart);
        tally._goMenu = LevelContent.Named(this, ObjectNames.GoMenu);
        tally._nextLevel = LevelContent.Named(this, ObjectNames.NextLevel);
        tally._restart.SetActive(false);
        tally._goMenu.SetActive(false);
        tally._nextLevel.SetActive(false);
        tally.CountCoins();
    }

    // The walk into the door: the camera lets go, and every frame the cube covers 4 × frame time of the way
    // left to the finish point, until its skin stands on it. Each turn of the loop is one walk step, with
    // the same waits as starting a fresh walk for every step, without a new sequence every frame.
    private IEnumerator<Wait> go_To_Door()
    {
        while (true)
        {
            FollowCamera = false;
            yield return Seconds(0.01);

            var skin = Assign_Skin.Skin[Assign_Skin.skin_Number_D];
            var target = finish_Point.Position;
            if (Vector3.DistanceSquared(skin.Transform.Position, target) < FinishReachedSquared) yield break;

            SetAllLimits(true);
            var position = Transform.Position;
            Transform.Position = position + (target - position) * Math.Clamp(4f * Time.DeltaTime, 0f, 1f);
        }
    }
}
