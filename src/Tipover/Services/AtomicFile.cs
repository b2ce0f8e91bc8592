using System.Globalization;

namespace Tipover.Services;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content whole: the new
/// bytes go to a temporary file in the same folder, are flushed to the disk, and only then is the
/// temporary file renamed over the old one (a rename within one folder is atomic).
/// </summary>
/// <remarks>
/// Every save writes a temporary file of its own ("prefs.json.tmp-&lt;process&gt;-&lt;random&gt;"), so two
/// writers can never write into, or rename, each other's half-written file. A process killed between the
/// write and the rename leaves its temporary file behind; <see cref="RemoveStaleTemporaries"/> clears them
/// at the next start.
/// </remarks>
internal static class AtomicFile
{
    private const string TempMarker = ".tmp";

    /// <summary>A fresh temporary file name next to <paramref name="path"/>, unique to this save.</summary>
    public static string NewTempPathFor(string path) =>
        path + TempMarker + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
        + "-" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. <paramref name="beforeReplace"/> runs with
    /// the temporary file's path after it is on disk and before the rename: tests stop the save there to
    /// stand for a crash. On an I/O failure the temporary file is removed again and the old file is untouched.
    /// </summary>
    public static void Write(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        var temp = NewTempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                // Without this the rename could reach the disk before the data does, and a power cut would
                // leave a whole-looking but empty file in place of the old one.
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }

        beforeReplace?.Invoke(temp);

        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that earlier saves of <paramref name="path"/> left behind when their
    /// process died mid-save; returns how many went. Only call it while no other process can be saving the
    /// same file (the game holds the data directory's lock by then).
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        var removed = 0;
        try
        {
            // "prefs.json.tmp" is the name older builds used; "prefs.json.tmp-..." are this build's.
            foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMarker + "*"))
            {
                var rest = Path.GetFileName(stale).AsSpan(Path.GetFileName(path).Length + TempMarker.Length);
                if (rest.Length > 0 && rest[0] != '-') continue;
                if (TryDelete(stale)) removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they do no harm beyond the space they take.
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: it is never read, and the next start tries again.
            return false;
        }
    }
}
