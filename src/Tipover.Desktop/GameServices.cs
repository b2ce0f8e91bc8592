using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Services;

namespace Tipover.Desktop;

/// <summary>Builds the engine's services for a run: data directory, store, log, analytics, browser.</summary>
public static class GameServices
{
    /// <summary>The services for the options' data directory; throws <see cref="IOException"/> if it cannot be made.</summary>
    public static EngineServices Create(LaunchOptions options, IAudioOutput? audio = null)
    {
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"the data directory cannot be used: {e.Message}", e);
        }
        return ServicesFactory.Create(dataDirectory, TimeProvider.System, options.Headless, audio);
    }
}
