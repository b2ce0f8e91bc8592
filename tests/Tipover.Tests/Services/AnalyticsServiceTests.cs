/*
 * Checks that analytics events are written as JSON lines to a file in the given directory and also
 * kept in Sent. Most tests open the service on a temporary directory with a fake clock, log
 * events, then read the file, Sent or the debug log. A file that cannot be written costs only the
 * line on disk: the event still reaches Sent and the trouble goes to the log. The dependency check
 * is separate and answers through a main thread queue.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class AnalyticsServiceTests
{
    /// <summary>
    /// The two-hour offset makes a missing conversion visible: 09:30:00.250 here must be written as
    /// 07:30:00.250Z, milliseconds included.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2025, 3, 1, 9, 30, 0, 250, TimeSpan.FromHours(2));

    [Fact]
    public void Each_event_is_one_json_line_with_utc_time_name_parameter_and_typed_value()
    {
        using var dir = new TempDirectory();
        var clock = new FakeTimeProvider(Start);
        var analytics = AnalyticsService.Open(dir.Path, DebugLog.InMemory(), clock, available: true);

        analytics.LogEvent("Settings", "Open_settings", 2);
        clock.Advance(TimeSpan.FromSeconds(1));
        // The quotes must be escaped in the file, or the line would not parse as JSON.
        analytics.LogEvent("Shop", "Skin \"1\"", "Skin \"1\"buy");

        // Read while the service is still in use, so each event must be on disk when LogEvent
        // returns.
        var lines = File.ReadAllLines(dir.File(AnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        AssertLine(lines[0], "2025-03-01T07:30:00.250Z", "Settings", "Open_settings", "int", JsonValueKind.Number, "2");
        AssertLine(lines[1], "2025-03-01T07:30:01.250Z", "Shop", "Skin \"1\"", "text", JsonValueKind.String, "Skin \"1\"buy");

        // Each event fills only one of the two values; the other stays null.
        Assert.Equal(
            new[] { ("Settings", "Open_settings", (int?)2, (string?)null), ("Shop", "Skin \"1\"", null, "Skin \"1\"buy") },
            analytics.Sent.Select(e => (e.Name, e.ParameterName, e.IntValue, e.TextValue)));
    }

    [Fact]
    public void Events_of_later_runs_are_appended()
    {
        using var dir = new TempDirectory();
        var clock = new FakeTimeProvider(Start);
        AnalyticsService.Open(dir.Path, DebugLog.InMemory(), clock, true).LogEvent("game_launch", "play_count", 1);
        AnalyticsService.Open(dir.Path, DebugLog.InMemory(), clock, true).LogEvent("game_launch", "play_count", 2);

        var values = File.ReadAllLines(dir.File(AnalyticsService.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("value").GetInt32());
        // Both values, in this order, show that opening the service again neither empties nor
        // replaces the file.
        Assert.Equal(new[] { 1, 2 }, values);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_game_goes_on()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        // Opening must not create the file yet: CreateDirectory below would throw if a file of
        // that name existed.
        var analytics = AnalyticsService.Open(dir.Path, log, new FakeTimeProvider(Start), true);
        // A directory put in the file's place after start makes the append fail, even for a privileged user.
        Directory.CreateDirectory(dir.File(AnalyticsService.FileName));

        analytics.LogEvent("Death", "Level 1", 3);

        // A single line also means that opening the service logged nothing.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains("Death", line);
        Assert.Single(analytics.Sent);
    }

    [Fact]
    public void A_pipe_or_directory_under_the_file_name_is_said_once_at_start_and_never_waited_on()
    {
        using var dir = new TempDirectory();
        // Opening a pipe for writing normally blocks until something reads from it, and nothing
        // does here, so a plain append would hang the test.
        NamedPipes.Make(dir.File(AnalyticsService.FileName));
        var log = DebugLog.InMemory();
        var analytics = AnalyticsService.Open(dir.Path, log, new FakeTimeProvider(Start), true);

        analytics.LogEvent("Death", "Level 1", 3);
        analytics.LogEvent("Death", "Level 1", 4);

        // One line for two events: the message is not repeated for each write, while both events
        // are still kept.
        Assert.Contains("not a regular file", Assert.Single(log.Lines));
        Assert.Equal(2, analytics.Sent.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dependency_check_answers_on_the_main_thread_queue_never_inside_the_call(bool available)
    {
        var queue = new MainThreadQueue();
        var analytics = AnalyticsService.InMemory(available);
        var answers = new List<bool>();

        analytics.CheckDependencies(queue, answers.Add);
        Assert.Empty(answers);

        // The answer waits in the queue until this call, and must come exactly once.
        queue.RunPending();
        Assert.Equal(new[] { available }, answers);
    }

    private static void AssertLine(string line, string time, string name, string parameter, string type, JsonValueKind kind, string value)
    {
        var e = JsonDocument.Parse(line).RootElement;
        Assert.Equal(time, e.GetProperty("time").GetString());
        Assert.Equal(name, e.GetProperty("event").GetString());
        Assert.Equal(parameter, e.GetProperty("parameter").GetString());
        Assert.Equal(type, e.GetProperty("type").GetString());
        var v = e.GetProperty("value");
        Assert.Equal(kind, v.ValueKind);
        // Text is compared after unescaping, numbers as written in the file, so 2.0 would not pass
        // for 2.
        Assert.Equal(value, kind == JsonValueKind.String ? v.GetString() : v.GetRawText());
    }
}
