/*
 * Checks the three places a log message goes: the Lines list in memory, an echo writer, and
 * log.txt in the data directory. The file alone carries a time stamp, taken from the clock given
 * to Open. Opening again on the same directory continues the existing file, and a size limit moves
 * a full one to a second name. Trouble with the file must not reach the caller.
 */
using Microsoft.Extensions.Time.Testing;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class DebugLogTests
{
    private static FakeTimeProvider Clock() => new(new DateTimeOffset(2025, 3, 1, 9, 30, 5, 120, TimeSpan.Zero));

    [Fact]
    public void Lines_carry_their_level_and_are_appended_to_the_file_across_runs_stamped_with_their_UTC_time()
    {
        using var dir = new TempDirectory();
        var echo = new StringWriter();
        var clock = Clock();
        var first = DebugLog.Open(dir.Path, echo, clock);
        first.Info("Game launched 1 times");
        clock.Advance(TimeSpan.FromSeconds(2));
        first.Error("interstitial not ready!!");
        // Midnight on 2 March at +5 hours is 19:00 UTC on 1 March, so the date changes along with
        // the hour.
        DebugLog.Open(dir.Path, echoToStderr: false, new FakeTimeProvider(new DateTimeOffset(2025, 3, 2, 0, 0, 0, TimeSpan.FromHours(5)))).Info("Game launched 2 times");

        Assert.Equal(new[] { "info: Game launched 1 times", "error: interstitial not ready!!" }, first.Lines);
        Assert.Equal(
            new[]
            {
                "2025-03-01T09:30:05.120Z info: Game launched 1 times",
                "2025-03-01T09:30:07.120Z error: interstitial not ready!!",
                // A clock in another zone still writes UTC.
                "2025-03-01T19:00:00.000Z info: Game launched 2 times",
            },
            File.ReadAllLines(dir.File(DebugLog.FileName)));
        Assert.Equal("info: Game launched 1 times\nerror: interstitial not ready!!\n", echo.ToString().Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_message_with_line_breaks_stays_one_line()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.Open(dir.Path, echoToStderr: false, Clock());
        // Written unchanged, the text after the first break would look like an entry of its own.
        log.Error("Level 3\nerror: forged entry\r\nmore");

        var line = Assert.Single(File.ReadAllLines(dir.File(DebugLog.FileName)));
        Assert.StartsWith("2025-03-01T09:30:05.120Z error: Level 3 ", line);
        Assert.Equal(line, "2025-03-01T09:30:05.120Z " + Assert.Single(log.Lines));
    }

    [Fact]
    public void A_full_log_becomes_log_txt_1_and_a_new_one_starts()
    {
        using var dir = new TempDirectory();
        // Each stamped line is 25 + 6 + 4 + 1 = 36 bytes: three fit under 120, the fourth rotates.
        var log = DebugLog.Open(dir.Path, new StringWriter(), Clock(), maxFileBytes: 120);
        // Rotation happens before the 4th, 7th and 10th lines, and each one replaces the previous
        // rotated file. So l060 to l080 are left there, l090 stands alone in the new file, and the
        // older lines are gone.
        for (var i = 0; i < 10; i++) log.Info($"l{i:00}0");

        var current = File.ReadAllLines(dir.File(DebugLog.FileName));
        var rotated = File.ReadAllLines(dir.File(DebugLog.RotatedFileName));
        Assert.Equal(new[] { "l060", "l070", "l080" }, rotated.Select(l => l[^4..]));
        Assert.Equal(new[] { "l090" }, current.Select(l => l[^4..]));
        Assert.True(new FileInfo(dir.File(DebugLog.FileName)).Length <= 120);

        // A later run goes on from the size on disk rather than from zero.
        var next = DebugLog.Open(dir.Path, new StringWriter(), Clock(), maxFileBytes: 120);
        next.Info("l100");
        next.Info("l110");
        // l090 from the first run is already 36 bytes, so l100 and l110 bring the file to 108 and
        // this line rotates it. A count begun at zero would have let it in.
        next.Info("l120");
        Assert.Equal(new[] { "l090", "l100", "l110" }, File.ReadAllLines(dir.File(DebugLog.RotatedFileName)).Select(l => l[^4..]));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("pipe")]
    public void A_log_file_that_cannot_be_written_never_throws_never_waits_and_is_noted_once(string what)
    {
        using var dir = new TempDirectory();
        if (what == "directory") Directory.CreateDirectory(dir.File(DebugLog.FileName));
        else NamedPipes.Make(dir.File(DebugLog.FileName));
        var echo = new StringWriter();
        var log = DebugLog.Open(dir.Path, echo);

        log.Info("one");
        log.Error("two");

        Assert.Equal(new[] { "info: one", "error: two" }, log.Lines);
        var echoed = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two messages and one note about the file; the second failed write adds nothing, and
        // the note stays out of Lines.
        Assert.Equal(3, echoed.Length);
        Assert.Single(echoed, l => l.Contains("log.txt could not be written"));
    }
}
