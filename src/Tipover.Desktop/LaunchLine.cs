using System.Reflection;
using System.Runtime.InteropServices;
using Tipover.Platform.Services;

namespace Tipover.Desktop;

/// <summary>
/// The line each launch writes to the log: the game's version, the operating system and the renderer, so
/// a player's bug report carries them.
/// </summary>
internal static class LaunchLine
{
    public const string Headless = "none (headless)";

    public static string Describe(string renderer)
    {
        var assembly = typeof(Tipover.Platform.Engine).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
        return $"Tipover {version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
               $"{RuntimeInformation.FrameworkDescription}, renderer: {renderer}";
    }

    public static void Write(DebugLog log, string renderer) => log.Record(Describe(renderer));
}
