using System.Globalization;
using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Panels;

// Start-up: an interstitial is loaded for a later restart, the level's open counter is read and raised,
// the very first start of a level with a tutorial opens it, and the titles get the level number.
public sealed partial class Pause
{
    /// <summary>Seconds after the level's start at which its tutorial opens.</summary>
    public const double TutorialDelay = 1.4;

    public override void Start()
    {
        // Ads never hold up play: a scene without its ads manager just shows none.
        adsManager = Find(ObjectNames.AdsManager)?.GetComponent<AdsManager>();
        adsManager?.LoadInterstitial();

        // The counter lives under the level scene's own name; the store saves it with the next save.
        var key = Scene.Name;
        var prefs = Engine.Prefs;
        OpenSceneCount = prefs.GetInt(key, 0);
        if (OpenSceneCount == 0 && HasTutorial) StartCoroutine(TutorialTimer());

        var number = LevelNumber.ToString(CultureInfo.InvariantCulture);
        if (_levelTextPause is not null) _levelTextPause.Value = UserLevel?.Title ?? "level " + number;
        if (_levelTextWinPanal is not null) _levelTextWinPanal.Value = UserLevel?.Title ?? "Level " + number;

        OpenSceneCount++;
        prefs.SetInt(key, OpenSceneCount);
    }

    /// <summary>The level's number as its titles show it: the build index less the loading and menu scenes.</summary>
    public int LevelNumber => Scene.BuildIndex - SceneNames.FirstLevelBuildIndex;

    private IEnumerator<Wait> TutorialTimer()
    {
        yield return Wait.ForSeconds(TutorialDelay);
        OpenTutorialPanal();
    }
}
