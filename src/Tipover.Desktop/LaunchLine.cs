using System.Runtime.InteropServices;
using Tipover.Services;

namespace Tipover.Desktop;

/// <summary>
/// The line each launch writes to the log: the game's version (and the commit it was built from), the
/// operating system and the renderer, so a player's bug report carries them.
/// </summary>
internal static class LaunchLine
{
    public const string Headless = "none (headless)";

    public static string Describe(string renderer)
    {
        var build = GameVersion.Commit is { } commit ? $" (build {commit})" : string.Empty;
        return $"Tipover {GameVersion.Number}{build} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
               $"{RuntimeInformation.FrameworkDescription}, renderer: {renderer}";
    }

    public static void Write(DebugLog log, string renderer) => log.Record(Describe(renderer));
}
