using Tipover.Platform;

namespace Tipover.Hud;

/// <summary>The level's panels on "Canvas": HUD, pause, settings, death and tutorial.</summary>
public sealed partial class Pause : Component
{
    public GameObject? PausePanal, GamePanal, SettingsPanal, DeathPanal;
    public List<SoundSource> all_Audios = new();
    public SoundSource? clickSound;
    public int MaxCoinPerLevel;

    /// <summary>Normal time, pause panel hidden, HUD shown, the level's sounds resumed.</summary>
    public void PauseUp()
    {
        Time.TimeScale = 1;
        PausePanal?.SetActive(false);
        GamePanal?.SetActive(true);
        on_All_Sounds();
    }

    /// <summary>Pauses every sound of the level's list, in list order.</summary>
    public void off_All_Sounds()
    {
        for (var i = 0; i < all_Audios.Count; i++) all_Audios[i].Pause();
    }

    /// <summary>Resumes every sound of the level's list, in list order.</summary>
    public void on_All_Sounds()
    {
        for (var i = 0; i < all_Audios.Count; i++) all_Audios[i].UnPause();
    }
}
