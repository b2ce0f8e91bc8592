namespace Tipover.Services;

/// <summary>
/// Where the game keeps its files (prefs.json, analytics.jsonl, log.txt, an optional settings.json): the
/// directory given on the command line, else $TIPOVER_DATA_DIR, else the platform's user data folder
/// ($XDG_DATA_HOME/tipover or ~/.local/share/tipover on Linux, the local application data folder elsewhere).
/// </summary>
public static class DataDirectory
{
    /// <summary>The environment variable that moves the data directory.</summary>
    public const string EnvironmentVariable = "TIPOVER_DATA_DIR";

    /// <summary>
    /// The data directory as a full path, created if it does not exist yet. <paramref name="explicitDirectory"/>
    /// (the --data-dir option) wins over everything else. Throws <see cref="IOException"/> naming the
    /// directory when it cannot be created.
    /// </summary>
    public static string Resolve(string? explicitDirectory = null)
    {
        var path = Choose(explicitDirectory, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), Environment.GetFolderPath);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"The data directory {path} could not be created ({ex.Message}).", ex);
        }
        return path;
    }

    /// <summary>The rule itself, with the environment passed in so that tests can give any.</summary>
    internal static string Choose(string? explicitDirectory, Func<string, string?> environment, bool isLinux,
        Func<Environment.SpecialFolder, string> folder)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        if (isLinux)
        {
            // The XDG rules say a relative $XDG_DATA_HOME is to be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tipover");
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = folder(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrWhiteSpace(home))
                throw new IOException($"No data directory: neither --data-dir, ${EnvironmentVariable}, $XDG_DATA_HOME nor $HOME is set.");
            return Path.Combine(home, ".local", "share", "tipover");
        }

        var local = folder(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrWhiteSpace(local))
            throw new IOException($"No data directory: set --data-dir or ${EnvironmentVariable}.");
        return Path.Combine(local, "Tipover");
    }
}
