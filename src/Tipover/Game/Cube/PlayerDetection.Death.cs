using System.Globalization;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// The death at a golem or a laser: the cube bursts, and 0.7 s later the game stops under the death
    /// panel and the death is reported with the level's open counter. Nothing refuses a second death that
    /// starts while the first one waits.
    /// </summary>
    public IEnumerator<Wait> DeathFromGolem()
    {
        isDead = true;
        SetAllLimits(true);
        ChildrenOfPlayer.SetActive(false);
        golem_Animator.SetTrigger(AnimParams.Attack);
        ghost_Attack_Sound?.Play();
        if (st_obs.isStuck) Show_Obstacle_Stucking_Cube.SetActive(false);
        DeathFromGolemEffectWithBlock.Play();
        yield return Seconds(0.7);

        Time.TimeScale = 0;
        LevelContent.Require(pause.DeathPanal, this, "Pause.DeathPanal").SetActive(true);
        pause.off_All_Sounds();

        // The open counter is the level start's, stored under the level's name; it is written back as it
        // was and saved, so the level start's unsaved count is kept too.
        var levelName = Scene.Name;
        var prefs = Engine.Prefs;
        var openCount = prefs.GetInt(levelName, 0);
        prefs.SetInt(levelName, openCount);
        prefs.Save();

        Engine.Analytics.LogEvent(AnalyticsEvents.Death, levelName, openCount);
        Engine.Log.Info(openCount.ToString(CultureInfo.InvariantCulture));
    }
}
