namespace Tipover.Services;

/// <summary>
/// Settings of the build: the ad network's application key, the link addresses, and how the
/// simulated analytics service and our house-ad network behave. They come from the settings.json shipped next to the game,
/// and a settings.json in the data directory may override any of them key by key (see
/// <see cref="SettingsLoader"/> for the file's keys).
/// </summary>
public sealed record GameSettings
{
    /// <summary>The ad network's application key.</summary>
    public string AdAppKey { get; init; } = "tipover-demo-key";

    /// <summary>
    /// The addresses of the outside pages the game links to, by their settings.json key. These are the
    /// links there are: a settings file may give any of them another address, and no other "link" key.
    /// </summary>
    public LinkAddresses Links { get; init; } = LinkAddresses.Of(
        ("linkTikTok", "https://video.tipover-studio.example/@tipover"),
        ("linkX", "https://social.tipover-studio.example/tipover"),
        ("linkGmail", "https://mail.tipover-studio.example/contact"),
        ("linkPrivacyPolicy", "https://tipover-studio.example/privacy"),
        ("linkStorePage", "https://store.tipover-studio.example/tipover"));

    /// <summary>Whether the analytics start-up check reports its dependencies available.</summary>
    public bool AnalyticsAvailable { get; init; } = true;

    /// <summary>Whether the ad network shows ads at all; off, every load fails and nothing is ever shown.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>The share of ad loads that fill, 0 (none) to 1 (every one).</summary>
    public float AdFillRate { get; init; } = 1f;

    /// <summary>Seconds from asking the ad network to load an ad to the ad being ready (0 or more).</summary>
    public float AdLoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>How long an interstitial stays up unless the player closes it, in seconds.</summary>
    public float AdInterstitialSeconds { get; init; } = 4f;

    /// <summary>How long a rewarded video runs; it pays only when it runs this long, in seconds.</summary>
    public float AdRewardedSeconds { get; init; } = 8f;

    /// <summary>
    /// Whether the window waits for the display's refresh (no more frames than the screen shows); off, it
    /// runs up to the game's frame cap. The command line's --vsync and --no-vsync win over this.
    /// </summary>
    public bool VSync { get; init; } = true;

    /// <summary>The settings as built into the game, equal to the shipped settings.json.</summary>
    public static GameSettings Defaults() => new();

    /// <summary>
    /// The shipped settings at <paramref name="shippedPath"/> with the overrides at
    /// <paramref name="overridePath"/> (if that file exists) on top. A file with an error is reported on
    /// <paramref name="log"/> with its path and what is wrong, and changes nothing.
    /// </summary>
    public static GameSettings Load(string shippedPath, string? overridePath, DebugLog log) =>
        SettingsLoader.Load(shippedPath, overridePath, log);
}
