using Tipover.Platform;

namespace Tipover.Desktop;

/// <summary>Builds the engine's services for a run: data directory, store, log, analytics, browser.</summary>
public static class GameServices
{
    public static EngineServices Create(LaunchOptions options)
    {
        // Replaced by the real data-directory services once they land.
        return EngineServices.InMemory();
    }
}
