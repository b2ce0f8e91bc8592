namespace Tipover.Services;

/// <summary>
/// The one game allowed on a data directory. Two games saving one prefs.json would each overwrite the
/// other's progress, so the game holds an exclusive lock on "tipover.lock" in the directory for as long as
/// it runs, and a second game on the same directory is turned away. The lock belongs to the open file, so
/// the system drops it when the process ends in any way, a kill included: a stale lock file never keeps the
/// game from starting.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name inside the data directory.</summary>
    public const string FileName = "tipover.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>, or returns null when another process holds it.
    /// Throws <see cref="IOException"/> naming the directory when the lock file cannot be made at all.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!DataFile.IsRegularOrAbsent(path, out var what))
            throw new IOException($"{path} is {what}, not a regular file, so the data directory cannot be locked");
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a share lock on Windows).
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the lock file {path} cannot be opened ({ex.Message})", ex);
        }
    }

    /// <summary>Lets the next game in.</summary>
    public void Dispose() => _file.Dispose();

    // A lock that would block (Unix flock: EAGAIN, 11 on Linux, 35 on macOS) or a sharing violation
    // (Windows: 32, or 33 for a locked region); not a missing folder or a full disk.
    private static bool IsHeldElsewhere(IOException ex)
    {
        if (OperatingSystem.IsWindows()) return (ex.HResult & 0xFFFF) is 32 or 33;
        return ex.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
