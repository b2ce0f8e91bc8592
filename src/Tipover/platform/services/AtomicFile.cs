namespace Tipover.Platform.Services;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content whole: the new
/// bytes go to a temporary file in the same folder, are flushed to the disk, and only then is the
/// temporary file renamed over the old one (a rename within one folder is atomic).
/// </summary>
internal static class AtomicFile
{
    /// <summary>The temporary file that a save writes first, next to the target.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. <paramref name="beforeReplace"/> runs after
    /// the temporary file is on disk and before the rename: tests stop the save there to stand for a crash.
    /// On an I/O failure the temporary file is removed again and the old file is untouched.
    /// </summary>
    public static void Write(string path, byte[] bytes, Action? beforeReplace = null)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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

        beforeReplace?.Invoke();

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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save overwrites it.
        }
    }
}
