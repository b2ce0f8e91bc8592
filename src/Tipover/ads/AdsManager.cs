using Tipover.Platform;

namespace Tipover.Ads;

/// <summary>Interstitials and rewarded videos.</summary>
public sealed partial class AdsManager : Component
{
    // Stand-ins until the ad network is in: with no network there is never an ad to show, so each request
    // says so the way a network without fill would.

    /// <summary>The daily-reward button, shown while the daily reward can be taken.</summary>
    public GameObject? GetDailyCoin;

    /// <summary>The look shown while the daily reward is still waiting.</summary>
    public GameObject? WaitDailyCoin;

    /// <summary>Shows an interstitial if one is ready.</summary>
    public void ShowInterstitial() => Engine.Log.Info("interstitial not ready!!");

    /// <summary>Shows a rewarded video for the menu's coin bonus (or, in a level, the double coins).</summary>
    public void ShowRewarded() => Engine.Log.Info("rewarded not ready!!");

    /// <summary>Shows a rewarded video for the daily reward.</summary>
    public void ShowRewardedVideo2() => Engine.Log.Info("Rewarded video is not ready.");
}
