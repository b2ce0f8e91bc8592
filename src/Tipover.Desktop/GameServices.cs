using Tipover.Desktop.Window;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Services;

namespace Tipover.Desktop;

/// <summary>Builds the engine's services for a run: data directory, store, log, analytics, browser.</summary>
public static class GameServices
{
    /// <summary>The options' data directory, created if need be; throws <see cref="IOException"/> if it cannot be made.</summary>
    public static string ResolveDataDirectory(LaunchOptions options)
    {
        try
        {
            return DataDirectory.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"the data directory cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The services for <paramref name="dataDirectory"/>, which the caller has locked (<see cref="DataDirectoryLock"/>).</summary>
    public static EngineServices Create(string dataDirectory, LaunchOptions options, IAudioOutput? audio = null) =>
        ServicesFactory.Create(dataDirectory, TimeProvider.System, options.Headless, audio,
            clipboard: options.Headless ? null : new RaylibClipboard());
}
