using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Ui;

namespace Tipover.Hud;

/// <summary>The level's panels on "Canvas": HUD, pause, settings, death and tutorial.</summary>
public sealed partial class Pause : Component
{
    public GameObject? PausePanal, GamePanal, SettingsPanal, DeathPanal;
    public List<SoundSource> all_Audios = new();
    public SoundSource? clickSound;
    public GameObject? DoubleCoinButton;

    /// <summary>This level scene's open counter after counting the current start.</summary>
    public int OpenSceneCount;

    public GameObject? Tutorial_Panal;

    /// <summary>The tutorial's two pages.</summary>
    public GameObject[] TutorialImages = new GameObject[2];

    public bool HasTutorial;
    public GameObject? CreditPanal, QAPanal;

    /// <summary>The number of coins in the level.</summary>
    public int MaxCoinPerLevel;

    internal Text? _levelTextPause, _levelTextWinPanal;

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
