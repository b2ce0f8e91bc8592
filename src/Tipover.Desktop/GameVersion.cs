using System.Reflection;

namespace Tipover.Desktop;

/// <summary>
/// The game's version, as the build stamped it on the game's assemblies. It is set in one place,
/// Directory.Build.props (<c>&lt;Version&gt;</c>); the build adds the commit it was made from, which the
/// log's launch line carries for bug reports and <c>--version</c> leaves out.
/// </summary>
internal static class GameVersion
{
    /// <summary>The version players see, "1.0.0".</summary>
    public static string Number { get; } = Split(Informational()).Number;

    /// <summary>The commit the build was made from, shortened; null when the build recorded none.</summary>
    public static string? Commit { get; } = Split(Informational()).Commit;

    /// <summary>What <c>--version</c> prints.</summary>
    public static string Line => "tipover " + Number;

    /// <summary>
    /// An informational version ("1.0.0+2ae9466ae30d1a0f...") split at its build metadata into the
    /// version and the commit's first twelve characters.
    /// </summary>
    public static (string Number, string? Commit) Split(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit[..Math.Min(12, commit.Length)]);
    }

    private static string Informational()
    {
        var assembly = typeof(Tipover.Kernel.Engine).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "unknown";
    }
}
