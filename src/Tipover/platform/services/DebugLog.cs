namespace Tipover.Platform.Services;

/// <summary>
/// The game's debug log: info and error lines, each prefixed with its level, echoed to stderr and appended
/// to log.txt in the data directory. Logging is never allowed to hurt the game: a line that cannot be
/// written is dropped (the first such failure is noted on stderr) and no exception leaves this class.
/// </summary>
public sealed class DebugLog
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "log.txt";

    private const string InfoPrefix = "info: ";
    private const string ErrorPrefix = "error: ";

    private readonly List<string> _lines = new();
    private readonly object _gate = new();
    private readonly string? _path;
    private readonly TextWriter? _echo;
    private bool _fileFailureReported;

    private DebugLog(string? path, TextWriter? echo)
    {
        _path = path;
        _echo = echo;
    }

    /// <summary>A log that only keeps its lines in memory (tests, tools).</summary>
    public static DebugLog InMemory() => new(null, null);

    /// <summary>A log that appends to log.txt in <paramref name="dataDirectory"/> and, if asked, echoes to stderr.</summary>
    public static DebugLog Open(string dataDirectory, bool echoToStderr = true) =>
        new(Path.Combine(dataDirectory, FileName), echoToStderr ? Console.Error : null);

    /// <summary>For tests that need to see the echo: the same as <see cref="Open"/> with a writer of their own.</summary>
    internal static DebugLog Open(string dataDirectory, TextWriter echo) =>
        new(Path.Combine(dataDirectory, FileName), echo);

    /// <summary>Every line written in this run, with its level prefix ("info: ", "error: "), oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(InfoPrefix, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(ErrorPrefix, message);

    private void Write(string prefix, string message)
    {
        // One message is one line: a name or an exception text with a line break must not be able to forge
        // a second entry in the file.
        var line = prefix + OneLine(message ?? string.Empty);
        lock (_gate)
        {
            _lines.Add(line);
            Echo(line);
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
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_fileFailureReported) return;
            _fileFailureReported = true;
            Echo($"{ErrorPrefix}{FileName} could not be written ({OneLine(ex.Message)}); lines that fail to reach it are on stderr only.");
        }
    }

    private static string OneLine(string text)
    {
        if (text.IndexOfAny(LineBreaks) < 0) return text;
        return text.Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ');
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
