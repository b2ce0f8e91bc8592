using Tipover.Game.Ads;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// The level's panels on "Canvas": the in-game HUD, pause, settings, death, tutorial, credits and
/// questions-and-answers, and the three links. It also counts the level's starts, writes the level number
/// into the two titles, and banks the level's coins when the player restarts or moves on. Split by
/// concern: start-up, panels, leaving the level, links.
/// </summary>
public sealed partial class Pause : Component
{
    public GameObject? PausePanal, GamePanal, SettingsPanal, DeathPanal;
    public List<SoundSource> all_Audios = new();
    public SoundSource? clickSound;

    /// <summary>The win panel's double-coin button; the ads manager handles its press.</summary>
    public GameObject? DoubleCoinButton;

    /// <summary>This level scene's open counter after counting the current start.</summary>
    public int OpenSceneCount;

    private AdsManager? adsManager;

    public GameObject? Tutorial_Panal;

    /// <summary>The tutorial's two pages.</summary>
    public GameObject[] TutorialImages = new GameObject[2];

    // Page toggle state of Next_Image: the first press shows page 1.
    private int ImageNum = 1;

    public bool HasTutorial;
    public GameObject? CreditPanal, QAPanal;

    /// <summary>The number of coins in the level.</summary>
    public int MaxCoinPerLevel;

    internal Text? _levelTextPause, _levelTextWinPanal;

    /// <summary>Set for a level that is not the campaign's: its titles show its name, and leaving it goes back where it was opened from.</summary>
    public UserLevelPlace? UserLevel;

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
