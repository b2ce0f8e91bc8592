using Tipover.Platform.Services;

namespace Tipover.Tests.Services;

public class DebugLogTests
{
    [Fact]
    public void Lines_carry_their_level_and_are_appended_to_the_file_across_runs()
    {
        using var dir = new TempDirectory();
        var echo = new StringWriter();
        var first = DebugLog.Open(dir.Path, echo);
        first.Info("Game launched 1 times");
        first.Error("interstitial not ready!!");
        DebugLog.Open(dir.Path, echoToStderr: false).Info("Game launched 2 times");

        Assert.Equal(new[] { "info: Game launched 1 times", "error: interstitial not ready!!" }, first.Lines);
        Assert.Equal(
            new[] { "info: Game launched 1 times", "error: interstitial not ready!!", "info: Game launched 2 times" },
            File.ReadAllLines(dir.File(DebugLog.FileName)));
        Assert.Equal("info: Game launched 1 times\nerror: interstitial not ready!!\n", echo.ToString().Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_message_with_line_breaks_stays_one_line()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.Open(dir.Path, echoToStderr: false);
        log.Error("Level 3\nerror: forged entry\r\nmore");

        var line = Assert.Single(File.ReadAllLines(dir.File(DebugLog.FileName)));
        Assert.StartsWith("error: Level 3 ", line);
        Assert.Equal(line, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_throws_and_is_noted_once()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File(DebugLog.FileName));
        var echo = new StringWriter();
        var log = DebugLog.Open(dir.Path, echo);

        log.Info("one");
        log.Error("two");

        Assert.Equal(new[] { "info: one", "error: two" }, log.Lines);
        var echoed = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, echoed.Length);
        Assert.Single(echoed, l => l.Contains("log.txt could not be written"));
    }
}
