using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// One level button of the menu's carousel. It knows the level scene it opens, shows a closed or open
/// look, can carry the new-level badge, and counts how often its level was opened from it (stored under
/// the button's own scene-object name). A tap on an open button plays a sound, waits 0.7 s, saves the
/// carousel position and loads the level; from the third opening on an interstitial comes first.
/// </summary>
public sealed class Scene_Number : Component
{
    /// <summary>How long the open sound plays before the level loads.</summary>
    internal const double OpenDelaySeconds = 0.7;

    /// <summary>From this opening on, an interstitial comes between the menu and the level.</summary>
    internal const int FirstOpeningWithInterstitial = 3;

    /// <summary>Build index of the level scene this button opens.</summary>
    public int number_Of_Scene;

    /// <summary>Played when the level opens.</summary>
    public SoundSource? Open_Sound;

    /// <summary>Times this level was opened from this button.</summary>
    public int OpenSceneCount;

    /// <summary>Sprite names of the access image's open and closed looks.</summary>
    public string? OpenedLevelSprite, ClosedLevelSprite;

    /// <summary>The level may be opened; the menu start opens buttons up to the progress.</summary>
    public bool IsLevelOpen;

    /// <summary>The new-level badge.</summary>
    public GameObject? NewLevel;

    /// <summary>The image that shows the closed or open look; may be absent.</summary>
    public Image? levelAcess;

    /// <summary>The line that says a locked level is locked when its button is tapped; may be absent.</summary>
    public LockedLevelNote? LockedNote;

    private MainMenu? menu;

    // A second tap while the level is already on its way would count, save and report the opening again
    // and start a second load.
    private bool _opening;

    /// <summary>True from an accepted tap until the level's load has been asked for.</summary>
    public bool IsOpening => _opening;

    public override void Start()
    {
        OpenSceneCount = Engine.Prefs.GetInt(GameObject.Name, 0);
        menu = Find(ObjectNames.Canvas)?.GetComponent<MainMenu>();
    }

    /// <summary>Bound to the button's tap.</summary>
    public void open_Level()
    {
        if (!IsLevelOpen)
        {
            // Nothing plays, counts or loads; the player is told why.
            LockedNote?.Show(number_Of_Scene - SceneNames.FirstLevelBuildIndex + 1);
            return;
        }
        if (_opening) return;
        var prefs = Engine.Prefs;
        OpenSceneCount++;
        prefs.SetInt(GameObject.Name, OpenSceneCount);
        prefs.Save();
        Engine.Analytics.LogEvent(AnalyticsEvents.Levels, GameObject.Name, OpenSceneCount);
        _opening = true;
        StartCoroutine(Wait_For_Open_Level());
    }

    private IEnumerator<Wait> Wait_For_Open_Level()
    {
        Open_Sound?.Play();
        yield return Wait.ForSeconds(OpenDelaySeconds);
        menu?.save_Scroll_Position();
        // The load takes effect at the end of this frame, so the interstitial below is still asked for here.
        Engine.Scenes.LoadScene(number_Of_Scene);
        if (OpenSceneCount >= FirstOpeningWithInterstitial)
        {
            Find(ObjectNames.AdsManager)?.GetComponent<AdsManager>()?.ShowInterstitial();
            CountAndReport.Report(Engine.Prefs, Engine.Analytics, PrefKeys.AddBetweenLevels, AnalyticsEvents.Advertisement);
        }
        _opening = false;
    }
}
