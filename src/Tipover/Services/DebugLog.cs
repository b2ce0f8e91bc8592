using System.Globalization;
using System.Text;

namespace Tipover.Services;

/// <summary>
/// The game's debug log: info and error lines, each prefixed with its level, echoed to stderr and appended
/// to log.txt in the data directory. Logging is never allowed to hurt the game: a line that cannot be
/// written is dropped (the first such failure is noted on stderr) and no exception leaves this class.
/// </summary>
/// <remarks>
/// In log.txt every line starts with its UTC time in ISO 8601 ("2025-03-01T09:30:05.120Z info: ..."), so a
/// player can send the file and the lines can be matched with what happened. The file is capped: when it
/// reaches <see cref="MaxFileBytes"/> it becomes log.txt.1 (replacing the one before) and a new log.txt
/// starts, so a long session never takes more than twice the cap.
/// </remarks>
public sealed class DebugLog
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "log.txt";

    /// <summary>The size at which log.txt is rotated to log.txt.1.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The name the full log moves to when it reaches its cap.</summary>
    public const string RotatedFileName = FileName + ".1";

    private const string InfoPrefix = "info: ";
    private const string ErrorPrefix = "error: ";

    private readonly List<string> _lines = new();
    private readonly HashSet<string> _topics = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string? _path;
    private readonly TextWriter? _echo;
    private readonly TimeProvider _time;
    private readonly long _maxFileBytes;
    private long _fileBytes = -1;
    private bool _fileFailureReported;

    private DebugLog(string? path, TextWriter? echo, TimeProvider? time = null, long maxFileBytes = MaxFileBytes)
    {
        _path = path;
        _echo = echo;
        _time = time ?? TimeProvider.System;
        _maxFileBytes = maxFileBytes;
    }

    /// <summary>A log that only keeps its lines in memory (tests, tools).</summary>
    public static DebugLog InMemory() => new(null, null);

    /// <summary>
    /// A log that appends to log.txt in <paramref name="dataDirectory"/>, stamping each line with
    /// <paramref name="time"/> (the system clock by default), and, if asked, echoes to stderr.
    /// </summary>
    public static DebugLog Open(string dataDirectory, bool echoToStderr = true, TimeProvider? time = null) =>
        new(Path.Combine(dataDirectory, FileName), echoToStderr ? Console.Error : null, time);

    /// <summary>For tests that need to see the echo, stop the clock or hit the cap: <see cref="Open"/> with their own.</summary>
    internal static DebugLog Open(string dataDirectory, TextWriter echo, TimeProvider? time = null, long maxFileBytes = MaxFileBytes) =>
        new(Path.Combine(dataDirectory, FileName), echo, time, maxFileBytes);

    /// <summary>Every line written in this run, with its level prefix ("info: ", "error: "), oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>
    /// True the first time <paramref name="topic"/> is asked about in this run, false every time after: for
    /// a fault that is met again and again (a damaged value read every frame, at every level start) and is
    /// to be said once. Asking again does not allocate.
    /// </summary>
    public bool IsFirst(string topic)
    {
        lock (_gate) return _topics.Add(topic);
    }

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(InfoPrefix, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(ErrorPrefix, message);

    /// <summary>
    /// Writes an info line to the file only, not to stderr: what a bug report needs (the version, the
    /// system) without a terminal line on every start.
    /// </summary>
    public void Record(string message) => Write(InfoPrefix, message, echo: false);

    private void Write(string prefix, string message, bool echo = true)
    {
        // One message is one line: a name or an exception text with a line break must not be able to forge
        // a second entry in the file.
        var line = prefix + OneLine(message ?? string.Empty);
        lock (_gate)
        {
            _lines.Add(line);
            if (echo) Echo(line);
            AppendToFile(line);
        }
    }

    private void Echo(string line)
    {
        if (_echo is null) return;
        try
        {
            _echo.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or broken stderr is no reason to stop the game.
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void AppendToFile(string line)
    {
        if (_path is null) return;
        try
        {
            if (_fileBytes < 0) _fileBytes = CurrentSize();
            var stamped = _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
                + " " + line + "\n";
            var bytes = Encoding.UTF8.GetByteCount(stamped);
            if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes) Rotate();
            File.AppendAllText(_path, stamped);
            _fileBytes += bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileBytes = -1;
            if (_fileFailureReported) return;
            _fileFailureReported = true;
            Echo($"{ErrorPrefix}{FileName} could not be written ({OneLine(ex.Message)}); lines that fail to reach it are on stderr only.");
        }
    }

    // The size of the log so far; a pipe or a directory under the name is refused here, before an append to
    // a pipe could wait forever for a reader.
    private long CurrentSize()
    {
        if (!DataFile.IsRegularOrAbsent(_path!, out var what))
            throw new NotRegularFileException(_path!, what!);
        var info = new FileInfo(_path!);
        return info.Exists ? info.Length : 0;
    }

    private void Rotate()
    {
        File.Move(_path!, Path.Combine(Path.GetDirectoryName(_path!)!, RotatedFileName), overwrite: true);
        _fileBytes = 0;
    }

    private static string OneLine(string text)
    {
        if (text.IndexOfAny(LineBreaks) < 0) return text;
        return text.Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ');
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
