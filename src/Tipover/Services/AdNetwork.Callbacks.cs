/*
 * Holds the events through which the ad network reports to the game, and the code that queues
 * them. The loading, showing and closing code calls Post with a Callback value, and Post queues a
 * delegate that raises the matching event. Clicks and rewards are queued directly by Click and
 * PostReward instead.
 */
namespace Tipover.Services;

public sealed partial class AdNetwork
{
    /// <summary>The network has started.</summary>
    public event Action? OnInitializationCompleted;

    public event Action<AdInfo>? OnInterstitialAdReady;
    /// <summary>
    /// Carries AdsOff or NotInitialised when the load was refused at its start, NoFill when it ran
    /// but found no ad.
    /// </summary>
    public event Action<AdError>? OnInterstitialAdLoadFailed;
    public event Action<AdInfo>? OnInterstitialAdOpened;
    public event Action<AdInfo>? OnInterstitialAdClicked;
    /// <summary>
    /// Queued straight after the opened event, when the interstitial appears; the closed event
    /// marks its end.
    /// </summary>
    public event Action<AdInfo>? OnInterstitialAdShowSucceeded;
    public event Action<AdError, AdInfo>? OnInterstitialAdShowFailed;
    public event Action<AdInfo>? OnInterstitialAdClosed;

    public event Action<AdInfo>? OnRewardedAdOpened;
    /// <summary>
    /// Raised whether or not the video paid, so it is no proof of a reward.
    /// </summary>
    public event Action<AdInfo>? OnRewardedAdClosed;
    public event Action<AdInfo>? OnRewardedAdAvailable;
    /// <summary>
    /// Has no argument: the error given to Post is dropped, so handlers can't tell ads switched off
    /// from a load without a fill.
    /// </summary>
    public event Action? OnRewardedAdUnavailable;
    public event Action<AdError, AdInfo>? OnRewardedAdShowFailed;

    /// <summary>A rewarded video ran to its end: pay its reward.</summary>
    public event Action<AdPlacement, AdInfo>? OnRewardedAdRewarded;

    public event Action<AdPlacement, AdInfo>? OnRewardedAdClicked;

    private static readonly AdInfo Interstitial = new(AdKind.Interstitial, InterstitialUnit);
    private static readonly AdInfo Rewarded = new(AdKind.Rewarded, RewardedUnit);

    /// <summary>
    /// Each value needs its own arm in Post, which throws for one it doesn't know.
    /// </summary>
    private enum Callback
    {
        InitializationCompleted,
        InterstitialReady, InterstitialLoadFailed, InterstitialOpened, InterstitialShowSucceeded, InterstitialShowFailed, InterstitialClosed,
        RewardedOpened, RewardedClosed, RewardedAvailable, RewardedUnavailable, RewardedShowFailed,
    }

    /// <summary>The player clicked the ad on the screen (the house panel's call to action).</summary>
    public void Click()
    {
        // Kept in a local because the ad may have ended, and Current be null, by the time the
        // queued delegate reads the placement. A click leaves the ad on the screen.
        var showing = Current;
        if (showing is null) return;
        if (showing.Kind == AdKind.Interstitial) _mainThread.Post(() => OnInterstitialAdClicked?.Invoke(Interstitial));
        else _mainThread.Post(() => OnRewardedAdClicked?.Invoke(showing.Placement, Rewarded));
    }

    // The handlers are read when the callback runs on the main thread, not when it is posted.
    private void Post(Callback callback, AdError? error)
    {
        // The fallback only makes the value non-null for the arms that ignore it; the callers
        // reporting a failure pass their own error.
        var e = error ?? AdError.NotReady;
        // The switch runs at once and only the chosen delegate waits, so an unknown value throws
        // in the caller and queues nothing.
        _mainThread.Post(callback switch
        {
            Callback.InitializationCompleted => () => OnInitializationCompleted?.Invoke(),
            Callback.InterstitialReady => () => OnInterstitialAdReady?.Invoke(Interstitial),
            Callback.InterstitialLoadFailed => () => OnInterstitialAdLoadFailed?.Invoke(e),
            Callback.InterstitialOpened => () => OnInterstitialAdOpened?.Invoke(Interstitial),
            Callback.InterstitialShowSucceeded => () => OnInterstitialAdShowSucceeded?.Invoke(Interstitial),
            Callback.InterstitialShowFailed => () => OnInterstitialAdShowFailed?.Invoke(e, Interstitial),
            Callback.InterstitialClosed => () => OnInterstitialAdClosed?.Invoke(Interstitial),
            Callback.RewardedOpened => () => OnRewardedAdOpened?.Invoke(Rewarded),
            Callback.RewardedClosed => () => OnRewardedAdClosed?.Invoke(Rewarded),
            Callback.RewardedAvailable => () => OnRewardedAdAvailable?.Invoke(Rewarded),
            Callback.RewardedUnavailable => () => OnRewardedAdUnavailable?.Invoke(),
            Callback.RewardedShowFailed => () => OnRewardedAdShowFailed?.Invoke(e, Rewarded),
            _ => throw new ArgumentOutOfRangeException(nameof(callback), callback, null),
        });
    }

    /// <summary>
    /// Advance pays before it ends the ad, so the reward is queued ahead of the closed event.
    /// </summary>
    private void PostReward(AdPlacement placement) =>
        _mainThread.Post(() => OnRewardedAdRewarded?.Invoke(placement, Rewarded));
}
