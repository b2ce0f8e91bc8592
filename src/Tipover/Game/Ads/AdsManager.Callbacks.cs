/*
 * Connects the ads manager to the engine's ad network for as long as the component is enabled.
 * OnEnable registers one handler for each network event used here, and OnDisable removes the same
 * set. Only two handlers act: one logs that the network has started, and
 * RewardedVideoOnAdRewardedEvent pays according to the purpose stored in advertismentName when the
 * video was shown. The rest are empty, so a new reaction to an ad event can go into its handler
 * without touching the registration.
 */
using Tipover.Services;

namespace Tipover.Game.Ads;

public sealed partial class AdsManager
{
    // The registrations belong to the live component: a video asked for in one scene pays, if at all, in
    // the manager of that scene, never in the next one's.
    public override void OnEnable()
    {
        var n = Network;
        n.OnInitializationCompleted += SdkInitialized;
        n.OnInterstitialAdReady += InterstitialOnAdReadyEvent;
        n.OnInterstitialAdLoadFailed += InterstitialOnAdLoadFailed;
        n.OnInterstitialAdOpened += InterstitialOnAdOpenedEvent;
        n.OnInterstitialAdClicked += InterstitialOnAdClickedEvent;
        n.OnInterstitialAdShowSucceeded += InterstitialOnAdShowSucceededEvent;
        n.OnInterstitialAdShowFailed += InterstitialOnAdShowFailedEvent;
        n.OnInterstitialAdClosed += InterstitialOnAdClosedEvent;
        n.OnRewardedAdOpened += RewardedVideoOnAdOpenedEvent;
        n.OnRewardedAdClosed += RewardedVideoOnAdClosedEvent;
        n.OnRewardedAdAvailable += RewardedVideoOnAdAvailable;
        n.OnRewardedAdUnavailable += RewardedVideoOnAdUnavailable;
        n.OnRewardedAdShowFailed += RewardedVideoOnAdShowFailedEvent;
        // The one registration that moves coins or skin progress. It must be held once: registered
        // twice, a single menu video would run the payment twice and add 20 coins two times.
        n.OnRewardedAdRewarded += RewardedVideoOnAdRewardedEvent;
        n.OnRewardedAdClicked += RewardedVideoOnAdClickedEvent;
    }

    /// <summary>
    /// Each removal must mirror a registration in OnEnable. It works because delegates made from
    /// the same method on the same object compare equal; a lambda written here would remove
    /// nothing.
    /// </summary>
    public override void OnDisable()
    {
        var n = Network;
        n.OnInitializationCompleted -= SdkInitialized;
        n.OnInterstitialAdReady -= InterstitialOnAdReadyEvent;
        n.OnInterstitialAdLoadFailed -= InterstitialOnAdLoadFailed;
        n.OnInterstitialAdOpened -= InterstitialOnAdOpenedEvent;
        n.OnInterstitialAdClicked -= InterstitialOnAdClickedEvent;
        n.OnInterstitialAdShowSucceeded -= InterstitialOnAdShowSucceededEvent;
        n.OnInterstitialAdShowFailed -= InterstitialOnAdShowFailedEvent;
        n.OnInterstitialAdClosed -= InterstitialOnAdClosedEvent;
        n.OnRewardedAdOpened -= RewardedVideoOnAdOpenedEvent;
        n.OnRewardedAdClosed -= RewardedVideoOnAdClosedEvent;
        n.OnRewardedAdAvailable -= RewardedVideoOnAdAvailable;
        n.OnRewardedAdUnavailable -= RewardedVideoOnAdUnavailable;
        n.OnRewardedAdShowFailed -= RewardedVideoOnAdShowFailedEvent;
        n.OnRewardedAdRewarded -= RewardedVideoOnAdRewardedEvent;
        n.OnRewardedAdClicked -= RewardedVideoOnAdClickedEvent;
    }

    /// <summary>
    /// Start asks for the first interstitial without waiting for this event, so no loading depends
    /// on it.
    /// </summary>
    private void SdkInitialized() => Log.Info("Sdk in initialized!!");

    // The network's other news needs no answer: the manager asks whether an ad is ready when it needs one.
    private void InterstitialOnAdReadyEvent(AdInfo info) { }
    private void InterstitialOnAdLoadFailed(AdError error) { }
    private void InterstitialOnAdOpenedEvent(AdInfo info) { }
    private void InterstitialOnAdClickedEvent(AdInfo info) { }
    private void InterstitialOnAdShowSucceededEvent(AdInfo info) { }
    private void InterstitialOnAdShowFailedEvent(AdError error, AdInfo info) { }
    private void InterstitialOnAdClosedEvent(AdInfo info) { }
    private void RewardedVideoOnAdOpenedEvent(AdInfo info) { }
    /// <summary>
    /// Closing a video pays nothing, so payment does not depend on whether the close or the reward
    /// is reported first.
    /// </summary>
    private void RewardedVideoOnAdClosedEvent(AdInfo info) { }
    private void RewardedVideoOnAdAvailable(AdInfo info) { }
    private void RewardedVideoOnAdUnavailable() { }
    /// <summary>
    /// The purpose stays set after a failed show; the next request that goes ahead overwrites it
    /// before showing its video.
    /// </summary>
    private void RewardedVideoOnAdShowFailedEvent(AdError error, AdInfo info) { }
    private void RewardedVideoOnAdClickedEvent(AdPlacement placement, AdInfo info) { }
}
