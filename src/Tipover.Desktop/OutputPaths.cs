using Tipover.Services;

namespace Tipover.Desktop;

/// <summary>
/// Checks the files a run will write (--record, --dump-state, --screenshot) before the game boots, so that a
/// typing mistake costs one line at once instead of a whole run, or the run's result, at the end.
/// </summary>
internal static class OutputPaths
{
    /// <summary>
    /// The first output option whose file cannot be written, as "--option PATH: why", or null. With --fuzz,
    /// --record names the folder for the findings' replays.
    /// </summary>
    public static string? FirstProblem(LaunchOptions options)
    {
        if (options.Fuzz is not null)
            return options.RecordFile is { } folder && WhyNotAFolder(folder) is { } f ? $"--record {folder}: {f}" : null;
        if (options.RecordFile is { } record && WhyNotWritable(record) is { } r) return $"--record {record}: {r}";
        if (options.DumpStateFile is { } dump && WhyNotWritable(dump) is { } d) return $"--dump-state {dump}: {d}";
        if (options.ScreenshotFile is { } shot && WhyNotWritable(shot) is { } s) return $"--screenshot {shot}: {s}";
        return null;
    }

    /// <summary>
    /// Why the file at <paramref name="path"/> cannot be created or replaced, or null when it can. An existing
    /// file is opened for writing but left as it is; a file made only to try is removed again.
    /// </summary>
    public static string? WhyNotWritable(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path ({e.Message})";
        }
        if (Directory.Exists(full)) return "is a directory";
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return $"the folder {folder} does not exist";
        // Opening a named pipe for writing would wait for a reader.
        if (!DataFile.IsRegularOrAbsent(full, out var what)) return $"is {what}, not a regular file";

        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
        if (!existed) TryDelete(full);
        return null;
    }

    /// <summary>Why <paramref name="path"/> cannot be a folder to write files into (it may yet be made), or null.</summary>
    public static string? WhyNotAFolder(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path ({e.Message})";
        }
        if (File.Exists(full)) return "is a file, not a folder";
        if (Directory.Exists(full)) return null;
        var parent = Path.GetDirectoryName(full);
        return string.IsNullOrEmpty(parent) || !Directory.Exists(parent) ? $"the folder {parent} does not exist" : null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty file left from the check is overwritten by the run anyway.
        }
    }
}
