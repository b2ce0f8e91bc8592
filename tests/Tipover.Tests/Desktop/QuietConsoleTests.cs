using Raylib_cs;
using Tipover.Desktop;
using Tipover.Services;

namespace Tipover.Tests.Desktop;

/// <summary>
/// What the player's terminal shows of the sound libraries: without a sound device, the game's own one
/// line and nothing of ALSA's or Raylib's; Raylib's lines go to the log file instead.
/// </summary>
public class QuietConsoleTests
{
    [WindowFact]
    public void Without_a_sound_device_the_game_says_so_once_on_stderr_and_once_in_the_log()
    {
        using var folder = new WindowRunFolder();
        // A machine without sound: ALSA's default device is a card that is not there, and no sound server
        // answers. ALSA then complains at length on stderr unless told not to.
        var home = Path.Combine(folder.Root, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n");
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["PULSE_SERVER"] = "unix:" + Path.Combine(folder.Root, "no-sound-server") };

        var run = DesktopProcess.RunWindowed(folder.Root, environment, "--level", "1", "--frames", "30", "--data-dir", folder.DataDir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var everything = $"stdout:\n{run.Stdout}\nstderr:\n{run.Stderr}";
        var said = Lines(run.Stderr).Where(MentionsSound).ToList();
        var note = Assert.Single(said);
        Assert.StartsWith("info: No audio device could be opened", note);
        Assert.DoesNotContain("ALSA", everything);
        // Raylib's own printing would start its lines with their level.
        Assert.DoesNotContain(Lines(run.Stdout + run.Stderr), l => l.StartsWith("WARNING: ", StringComparison.Ordinal) || l.StartsWith("INFO: ", StringComparison.Ordinal));

        var log = File.ReadAllLines(Path.Combine(folder.DataDir, "log.txt"));
        var logged = Assert.Single(log, MentionsSound);
        Assert.EndsWith(note, logged);
    }

    [Fact]
    public void Raylib_s_lines_wait_for_the_log_then_go_into_it_and_collected_ones_go_nowhere_else()
    {
        RaylibLog.Install();
        Raylib.TraceLog(TraceLogLevel.Warning, "QUIET: before the log");
        Raylib.TraceLog(TraceLogLevel.Info, "QUIET: below the level heard");
        var log = DebugLog.InMemory();
        RaylibLog.Attach(log);
        Raylib.TraceLog(TraceLogLevel.Error, "QUIET: after the log");
        var collected = RaylibLog.Collect(() => Raylib.TraceLog(TraceLogLevel.Warning, "QUIET: collected"));

        Assert.Equal(new[] { "QUIET: collected" }, collected);
        Assert.Equal(
            new[] { "info: raylib: WARNING: QUIET: before the log", "info: raylib: ERROR: QUIET: after the log" },
            log.Lines.Where(l => l.Contains("QUIET", StringComparison.Ordinal)));
    }

    private static bool MentionsSound(string line) =>
        line.Contains("audio", StringComparison.OrdinalIgnoreCase) || line.Contains("sound", StringComparison.OrdinalIgnoreCase);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
