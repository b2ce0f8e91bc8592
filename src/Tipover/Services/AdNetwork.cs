
namespace Tipover.Services;

/// <summary>
/// The game's ad network. A desktop player has no ad service to reach, so the network serves the game's
/// own house ads: an interstitial or a rewarded video is a full-screen panel that the game draws (see
/// <see cref="Current"/>), timed in game time by <see cref="Advance"/>, which the engine calls once a
/// frame. How it behaves comes from the settings: whether ads are on, the share of loads that fill, how
/// long a load takes and how long each kind of ad runs. Every callback reaches the game on the main
/// thread, through the engine's <see cref="MainThreadQueue"/>, and is read when it runs, so a handler
/// that was removed in between never hears it.
/// </summary>
public sealed partial class AdNetwork
{
    private const string InterstitialUnit = "house-interstitial";
    private const string RewardedUnit = "house-rewarded";

    private readonly GameSettings _settings;
    private readonly DebugLog _log;
    private readonly MainThreadQueue _mainThread;
    private readonly Random _random;
    private AdSlot _interstitial;
    private AdSlot _rewarded;
    private bool _paused;
    private bool _validated;

    /// <summary>A network that behaves as <paramref name="settings"/> say; <paramref name="random"/> decides fills below a fill rate of 1.</summary>
    public AdNetwork(GameSettings settings, DebugLog log, MainThreadQueue mainThread, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(mainThread);
        _settings = settings;
        _log = log;
        _mainThread = mainThread;
        _random = random ?? new Random();
    }

    /// <summary>Whether <see cref="Init"/> has been given a usable key.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>The ad on the screen, or null.</summary>
    public AdShowing? Current { get; private set; }

    /// <summary>Interstitials shown in this run.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Rewarded videos shown in this run (paid or not).</summary>
    public int RewardedShown { get; private set; }

    /// <summary>Rewarded videos that ran to their end and paid.</summary>
    public int RewardsPaid { get; private set; }

    /// <summary>The integration check: one line, once a run, that says how the network is set up.</summary>
    public void ValidateIntegration()
    {
        if (_validated) return;
        _validated = true;
        _log.Info($"Ad network: house ads {(_settings.AdsEnabled ? "on" : "off")}, fill rate {_settings.AdFillRate:0.##}, " +
                  $"load {_settings.AdLoadDelaySeconds:0.##} s, interstitial {_settings.AdInterstitialSeconds:0.##} s, rewarded {_settings.AdRewardedSeconds:0.##} s.");
    }

    /// <summary>
    /// Starts the network with the game's application key. An empty key is refused with a log line and
    /// leaves the network off: every load then fails. Each scene start may call it again. A rewarded
    /// video starts loading at once, so the first tap on a video button finds one.
    /// </summary>
    public bool Init(string? appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            _log.Error("The ad network was not initialised: the application key is empty (set \"adAppKey\" in settings.json).");
            return false;
        }
        IsInitialised = true;
        Post(Callback.InitializationCompleted, null);
        if (_rewarded.State == SlotState.Empty) StartLoad(ref _rewarded, AdKind.Rewarded);
        return true;
    }

    /// <summary>Tells the network that the application was paused or resumed; a paused network's clocks stand still.</summary>
    public void SetPaused(bool paused) => _paused = paused;

    /// <summary>Loads an interstitial, unless one is loaded or loading.</summary>
    public void LoadInterstitial()
    {
        if (_interstitial.State == SlotState.Empty) StartLoad(ref _interstitial, AdKind.Interstitial);
    }

    public bool IsInterstitialReady() => _interstitial.State == SlotState.Ready;

    /// <summary>Shows the loaded interstitial; without one, reports a failed show.</summary>
    public void ShowInterstitial()
    {
        if (!CanShow(ref _interstitial, AdKind.Interstitial)) return;
        Current = new AdShowing(AdKind.Interstitial, _settings.AdInterstitialSeconds, AdPlacement.Default);
        InterstitialsShown++;
        Post(Callback.InterstitialOpened, null);
        Post(Callback.InterstitialShowSucceeded, null);
    }

    /// <summary>Loads a rewarded video, unless one is loaded or loading.</summary>
    public void LoadRewardedVideo()
    {
        if (_rewarded.State == SlotState.Empty) StartLoad(ref _rewarded, AdKind.Rewarded);
    }

    public bool IsRewardedVideoAvailable() => _rewarded.State == SlotState.Ready;

    /// <summary>Shows the loaded rewarded video for <paramref name="placement"/>; without one, reports a failed show.</summary>
    public void ShowRewardedVideo(AdPlacement? placement = null)
    {
        if (!CanShow(ref _rewarded, AdKind.Rewarded)) return;
        Current = new AdShowing(AdKind.Rewarded, _settings.AdRewardedSeconds, placement ?? AdPlacement.Default);
        RewardedShown++;
        Post(Callback.RewardedOpened, null);
    }

    /// <summary>The player's close button: ends the ad on the screen. A rewarded video closed before its end pays nothing.</summary>
    public void Close()
    {
        if (Current is null) return;
        End();
    }

    /// <summary>Moves the network's clocks on by <paramref name="seconds"/> of game time: loads finish, and an ad that has run its length ends (a rewarded one pays).</summary>
    public void Advance(float seconds)
    {
        if (_paused || !(seconds > 0f)) return;
        Tick(ref _interstitial, AdKind.Interstitial, seconds);
        Tick(ref _rewarded, AdKind.Rewarded, seconds);

        var showing = Current;
        if (showing is null) return;
        showing.Elapsed += seconds;
        if (!showing.Finished) return;
        if (showing.Kind == AdKind.Rewarded) Pay(showing);
        End();
    }

    private bool CanShow(ref AdSlot slot, AdKind kind)
    {
        var error = Current is not null ? AdError.AlreadyShowing
            : slot.State != SlotState.Ready ? AdError.NotReady
            : null;
        if (error is null)
        {
            slot = default;
            return true;
        }
        Post(kind == AdKind.Interstitial ? Callback.InterstitialShowFailed : Callback.RewardedShowFailed, error);
        return false;
    }

    private void StartLoad(ref AdSlot slot, AdKind kind)
    {
        var error = !_settings.AdsEnabled ? AdError.AdsOff : !IsInitialised ? AdError.NotInitialised : null;
        if (error is not null)
        {
            Post(kind == AdKind.Interstitial ? Callback.InterstitialLoadFailed : Callback.RewardedUnavailable, error);
            return;
        }
        slot.State = SlotState.Loading;
        slot.Wait = _settings.AdLoadDelaySeconds;
        // A load with no delay is answered in the same frame's turn of the main-thread queue.
        if (slot.Wait <= 0f) FinishLoad(ref slot, kind);
    }

    private void Tick(ref AdSlot slot, AdKind kind, float seconds)
    {
        if (slot.State != SlotState.Loading) return;
        slot.Wait -= seconds;
        if (slot.Wait <= 0f) FinishLoad(ref slot, kind);
    }

    private void FinishLoad(ref AdSlot slot, AdKind kind)
    {
        var fill = _settings.AdFillRate;
        var filled = fill >= 1f || (fill > 0f && _random.NextDouble() < fill);
        slot.State = filled ? SlotState.Ready : SlotState.Empty;
        if (kind == AdKind.Interstitial) Post(filled ? Callback.InterstitialReady : Callback.InterstitialLoadFailed, filled ? null : AdError.NoFill);
        else Post(filled ? Callback.RewardedAvailable : Callback.RewardedUnavailable, filled ? null : AdError.NoFill);
    }

    private void Pay(AdShowing showing)
    {
        RewardsPaid++;
        PostReward(showing.Placement);
    }

    private void End()
    {
        var ended = Current!;
        Current = null;
        if (ended.Kind == AdKind.Interstitial)
        {
            Post(Callback.InterstitialClosed, null);
            return;
        }
        Post(Callback.RewardedClosed, null);
        // The next video starts loading as this one goes, so two in a row need no wait in between.
        LoadRewardedVideo();
    }

    private enum SlotState { Empty, Loading, Ready }

    private struct AdSlot
    {
        public SlotState State;
        public float Wait;
    }
}
