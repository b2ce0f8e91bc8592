using System.Globalization;
using System.Text.Json;

namespace Tipover.Services;

/// <summary>
/// The analytics service. It answers the start-up dependency check on the main thread, and takes events
/// with one named integer or text parameter, appending each as one JSON object a line to analytics.jsonl
/// in the data directory:
/// <code>{"time":"2025-03-01T09:30:00.000Z","event":"Settings","parameter":"Open_settings","type":"int","value":2}</code>
/// Sending is fire and forget: a failed write is logged and the game goes on.
/// </summary>
public sealed class AnalyticsService
{
    /// <summary>The event file's name inside the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly List<AnalyticsEvent> _sent = new();
    private readonly string? _path;
    private readonly DebugLog? _log;
    private readonly TimeProvider _time;
    private readonly bool _available;

    private AnalyticsService(string? path, DebugLog? log, TimeProvider time, bool available)
    {
        _path = path;
        _log = log;
        _time = time;
        _available = available;
    }

    /// <summary>A service that only records what it is sent (tests, tools).</summary>
    public static AnalyticsService InMemory(bool available = true, TimeProvider? time = null) =>
        new(null, null, time ?? TimeProvider.System, available);

    /// <summary>
    /// A service that appends to analytics.jsonl in <paramref name="dataDirectory"/>, stamps events with
    /// <paramref name="time"/>, and answers the dependency check with <paramref name="available"/> (a
    /// setting of the build, so the failure path can be played through).
    /// </summary>
    public static AnalyticsService Open(string dataDirectory, DebugLog log, TimeProvider time, bool available)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (DataFile.IsRegularOrAbsent(path, out var what)) return new(path, log, time, available);
        // Appending to a pipe would wait for a reader on every event; the events are kept in memory only.
        log.Error($"{FileName} is {what}, not a regular file: usage events are not written in this run.");
        return new(null, log, time, available);
    }

    /// <summary>Every event sent in this run, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Sent => _sent;

    /// <summary>
    /// Checks the service's dependencies. The answer (true: available) never arrives inside this call: it is
    /// posted to <paramref name="mainThread"/>, so <paramref name="continuation"/> runs on the main thread at
    /// the engine's next turn of the queue, after the caller's step has finished.
    /// </summary>
    public void CheckDependencies(MainThreadQueue mainThread, Action<bool> continuation)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(continuation);
        var available = _available;
        mainThread.Post(() => continuation(available));
    }

    /// <summary>Sends an event with one integer parameter.</summary>
    public void LogEvent(string eventName, string parameterName, int value) =>
        Send(new AnalyticsEvent(_time.GetUtcNow(), eventName, parameterName, value, null));

    /// <summary>Sends an event with one text parameter.</summary>
    public void LogEvent(string eventName, string parameterName, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Send(new AnalyticsEvent(_time.GetUtcNow(), eventName, parameterName, null, value));
    }

    /// <summary>While set, events are dropped: the game is rebuilding a moment whose events were sent when it was played.</summary>
    internal bool Muted { get; set; }

    private void Send(AnalyticsEvent e)
    {
        if (Muted) return;
        ArgumentNullException.ThrowIfNull(e.Name);
        ArgumentNullException.ThrowIfNull(e.ParameterName);
        _sent.Add(e);
        if (_path is null) return;
        try
        {
            // The whole line goes out in one write so that lines of two runs never interleave mid-line.
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var line = FormatLine(e);
            stream.Write(line, 0, line.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Analytics event \"{e.Name}\" could not be written to {FileName} ({ex.Message}).");
        }
    }

    /// <summary>The event as one JSON line (UTF-8, ending in a line feed).</summary>
    internal static byte[] FormatLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", e.Name);
            w.WriteString("parameter", e.ParameterName);
            if (e.TextValue is { } text)
            {
                w.WriteString("type", "text");
                w.WriteString("value", text);
            }
            else
            {
                w.WriteString("type", "int");
                w.WriteNumber("value", e.IntValue.GetValueOrDefault());
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
