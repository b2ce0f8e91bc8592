using Tipover.Kernel.Audio;
using Tipover.Services;

namespace Tipover.Kernel;

/// <summary>
/// The outside-facing services that the engine hands to the game: the preference store, analytics, the
/// debug log, calendar time, the browser and the build's settings. Tests build one in memory.
/// </summary>
[ProcessWide]
public sealed class EngineServices
{
    public required PreferenceStore Prefs { get; init; }
    public required AnalyticsService Analytics { get; init; }
    public required DebugLog Log { get; init; }
    public required Calendar Calendar { get; init; }
    public required Browser Browser { get; init; }
    public required GameSettings Settings { get; init; }
    public IAudioOutput Audio { get; init; } = new SilentAudio();

    /// <summary>The platform's clipboard (share codes go through it); in memory unless the desktop gives its own.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The data directory the run keeps its files in (the player's levels live below it), or null in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Answers of services that must reach the game on the main thread.</summary>
    public MainThreadQueue MainThread { get; init; } = new();

    private AdNetwork? _ads;
    private ComfortSettings? _comfort;

    /// <summary>The player's sound, motion and window settings, read from the preference store on first use.</summary>
    public ComfortSettings Comfort => _comfort ??= new ComfortSettings(Prefs, Log, Settings.VSync);

    /// <summary>The ad network; unless one is given, a house-ad network on these settings, log and main-thread queue.</summary>
    public AdNetwork Ads
    {
        get => _ads ??= new AdNetwork(Settings, Log, MainThread);
        init => _ads = value;
    }

    /// <summary>Services that keep everything in memory and record what they were asked to do.</summary>
    public static EngineServices InMemory(TimeProvider? time = null, GameSettings? settings = null) => new()
    {
        Prefs = PreferenceStore.InMemory(),
        Analytics = AnalyticsService.InMemory(),
        Log = DebugLog.InMemory(),
        Calendar = new Calendar(time ?? TimeProvider.System),
        Browser = Browser.Recording(),
        Settings = settings ?? GameSettings.Defaults(),
    };
}
