using Tipover.Kernel.Audio;
using Tipover.Services;

namespace Tipover.Kernel;

/// <summary>Builds the real services of a game that keeps its files in a data directory.</summary>
public static class ServicesFactory
{
    /// <summary>
    /// The services for a run: the log, the build's settings (shipped settings.json with the data
    /// directory's settings.json on top), the preference store, analytics and calendar on
    /// <paramref name="time"/>, and a browser that opens the system browser - or, when
    /// <paramref name="headless"/>, only records what it would open. <paramref name="dataDirectory"/> must
    /// exist (see <see cref="DataDirectory.Resolve"/>). <paramref name="shippedSettingsPath"/> defaults to the
    /// settings.json next to the game.
    /// </summary>
    public static EngineServices Create(string dataDirectory, TimeProvider time, bool headless,
        IAudioOutput? audio = null, string? shippedSettingsPath = null, bool echoLogToStderr = true, IClipboard? clipboard = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(time);

        var log = DebugLog.Open(dataDirectory, echoLogToStderr, time);
        var settings = GameSettings.Load(
            shippedSettingsPath ?? Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName),
            Path.Combine(dataDirectory, SettingsLoader.FileName),
            log);

        return new EngineServices
        {
            Log = log,
            Settings = settings,
            Prefs = PreferenceStore.Open(dataDirectory, log, time),
            Analytics = AnalyticsService.Open(dataDirectory, log, time, settings.AnalyticsAvailable),
            Calendar = new Calendar(time),
            Browser = headless ? Browser.Recording(log) : new Browser(new ProcessUrlOpener(), log),
            Audio = audio ?? new SilentAudio(),
            Clipboard = clipboard ?? new MemoryClipboard(),
            DataDirectory = dataDirectory,
        };
    }
}
