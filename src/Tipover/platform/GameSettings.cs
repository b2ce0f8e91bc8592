namespace Tipover.Platform;

/// <summary>Settings of the build. STUB: being implemented.</summary>
public sealed class GameSettings
{
    public static GameSettings Defaults() => new();
}
