using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Services;

namespace Tipover.Game.Ads;

/// <summary>
/// The game's one contact with the ad network, on the scene object "AdsManager" of the menu and of each
/// level. It starts the network, keeps an interstitial loaded and shows it on request, shows rewarded
/// videos for four purposes and pays each when the network reports the video watched, and runs the
/// daily-reward clock that the menu shows. The purpose of the video on the screen is the text in
/// <see cref="advertismentName"/>, set when it is shown and read when its reward arrives.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The key of the daily-reward clock.</summary>
    public const string lastRewardDateKey = PrefKeys.LastRewardDate;

    /// <summary>Hours between daily rewards.</summary>
    public const int rewardIntervalHours = 24;

    // The four reward purposes.
    internal const string MenuCoinsPurpose = "ShowRewarded";
    internal const string DoubleCoinsPurpose = "ShowRewarded123";
    internal const string DailyPurpose = "ShowRewardedVideo2";
    internal const string SkinPurpose = "ShowRewardedForSkins";

    /// <summary>The win panel's double-coin button; found by name when its reward is paid.</summary>
    public GameObject? DoubleCoinWinButton;

    /// <summary>Set by the scene; nothing uses it.</summary>
    public GameObject? DoubleCoinLoseButton;

    /// <summary>The menu's daily-reward button, shown while the reward can be taken.</summary>
    public GameObject? GetDailyCoin;

    /// <summary>The menu's look while the daily reward is still waiting.</summary>
    public GameObject? WaitDailyCoin;

    private string appKey = string.Empty;
    private string advertismentName = string.Empty;

    /// <summary>The purpose of the last rewarded video shown here ("" before the first).</summary>
    public string AdvertismentName => advertismentName;

    private AdNetwork Network => Engine.Ads;

    public override void Start()
    {
        appKey = Engine.Settings.AdAppKey;
        Network.ValidateIntegration();
        Network.Init(appKey);
        LoadInterstitial();
    }

    /// <summary>The daily-reward display, in the menu only.</summary>
    public override void Update()
    {
        if (!InMenuScene()) return;
        var due = IsDailyRewardDue();
        WaitDailyCoin?.SetActive(!due);
        GetDailyCoin?.SetActive(due);
    }

    public override void OnApplicationPause(bool paused) => Network.SetPaused(paused);

    /// <summary>Loads an interstitial; the level panels call it at level start.</summary>
    public void LoadInterstitial() => Network.LoadInterstitial();

    /// <summary>Shows the loaded interstitial, or notes that none is ready; the caller goes on either way.</summary>
    public void ShowInterstitial()
    {
        if (Network.IsInterstitialReady()) Network.ShowInterstitial();
        else Log.Info("interstitial not ready!!");
    }

    private bool InMenuScene() => string.Equals(Scene.Name, SceneNames.MainMenu, StringComparison.Ordinal);

    private DebugLog Log => Engine.Log;
}
