using System.Diagnostics;

namespace Tipover.Tests.Desktop;

/// <summary>
/// What the game plays, heard: the window runs with a HOME of its own whose .asoundrc sends the default
/// sound device into a file, through a small pacer that takes the samples at the rate a sound card would
/// (the null device alone takes them as fast as they come, and a few seconds would fill gigabytes). The
/// capture is 48 kHz stereo 32-bit floats, split into blocks of 50 ms that are either loud or silent.
/// </summary>
public class SoundWindowTests
{
    private const int BytesPerSecond = 48_000 * 2 * 4;
    private const double BlockSeconds = 0.05;

    // Level 1: the entry door rumbles from 1 s (frame 60) for 1.3 s. With Escape five frames into it, the
    // pause panel's click is heard and then nothing: the door is one of the level's listed sounds, paused
    // with the rest, and time stands still under the panel. The level asks for up to 500 frames a second,
    // so the window may run well ahead of the sound card: the test goes by the order and length of the
    // sounds, not by when they come, and runs enough frames to leave a long tail either way.
    [WindowFact]
    public void The_pause_silences_the_listed_sounds_in_the_middle_of_the_door_rumble()
    {
        var python = FindOnPath("python3");
        Assert.True(python is not null, "the sound capture needs python3 on PATH to pace the null sound device");

        var playing = Capture("150 key right\n");
        var paused = Capture("65 key escape\n");

        // Without the pause the rumble (and the roll over it) rings for most of a second at least.
        Assert.True(playing.Count >= 1 && playing[0].Seconds >= 0.6, $"heard {Describe(playing)} without the pause");

        // With it the rumble is cut off under the click, and nothing follows.
        var cut = Assert.Single(paused);
        Assert.True(cut.Seconds < 0.35, $"the rumble went on under the pause panel: {Describe(paused)}");
        Assert.True(cut.SilenceAfter >= 0.5, $"no silence after the pause: {Describe(paused)}");
    }

    /// <summary>A run of loud 50 ms blocks: where it starts in the capture, how long it lasts, and the silence after it.</summary>
    internal sealed record Burst(double Start, double Seconds, double SilenceAfter);

    /// <summary>What a window run of level <paramref name="level"/> driven by <paramref name="replay"/> for <paramref name="frames"/> frames was heard to play (music off).</summary>
    internal static List<Burst> Capture(string replay, int level = 1, int frames = 600)
    {
        var root = Directory.CreateTempSubdirectory("tipover-sound-").FullName;
        try
        {
            var home = Path.Combine(root, "home");
            var data = Path.Combine(root, "data");
            Directory.CreateDirectory(home);
            Directory.CreateDirectory(data);
            // Level 1 opened before: no tutorial stops the game.
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "format": 1, "values": { "Level1": { "type": "int", "value": 1 }, "tipover.volume.music": { "type": "float", "value": 0 } } }""");
            var raw = Path.Combine(root, "heard.raw");
            var pacer = Path.Combine(root, "pace.py");
            File.WriteAllText(pacer, Pacer);
            File.WriteAllText(Path.Combine(home, ".asoundrc"),
                $"pcm.!default {{\n  type file\n  slave.pcm \"null\"\n  file \"| python3 {pacer} {raw} {BytesPerSecond}\"\n  format \"raw\"\n}}\n");
            var replayFile = Path.Combine(root, "replay.txt");
            File.WriteAllText(replayFile, replay);

            string[] args = { "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667", "--data-dir", data, "--replay", replayFile };
            var environment = new Dictionary<string, string> { ["HOME"] = home };
            var run = DesktopProcess.RunWindowed(root, environment, args);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
            // The device's note goes to the log only: a start with sound says nothing about it on the terminal.
            Assert.Contains("Audio device opened", File.ReadAllText(Path.Combine(data, "log.txt")));
            Assert.DoesNotContain("Audio device opened", run.Stdout + run.Stderr);
            // The pacer may still be writing its last block as the game ends.
            for (var i = 0; i < 50 && !File.Exists(raw); i++) Thread.Sleep(20);
            Assert.True(File.Exists(raw), "nothing was captured");
            return Bursts(File.ReadAllBytes(raw));
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    // Runs of loud blocks (a peak above 0.01), with how much silence (peaks below 0.001) follows each.
    private static List<Burst> Bursts(byte[] raw)
    {
        var samples = raw.Length / 4;
        var perBlock = (int)(48_000 * 2 * BlockSeconds);
        var loud = new List<bool>();
        var quiet = new List<bool>();
        for (var start = 0; start < samples; start += perBlock)
        {
            var peak = 0f;
            for (var i = start; i < Math.Min(samples, start + perBlock); i++) peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(raw, i * 4)));
            loud.Add(peak > 0.01f);
            quiet.Add(peak < 0.001f);
        }

        var bursts = new List<Burst>();
        var b = 0;
        while (b < loud.Count)
        {
            if (!loud[b]) { b++; continue; }
            var first = b;
            // A burst ends at the first silent block; quiet tails below the loud threshold still belong to it.
            while (b < loud.Count && !quiet[b]) b++;
            var last = b;
            while (b < loud.Count && quiet[b]) b++;
            bursts.Add(new Burst(first * BlockSeconds, (last - first) * BlockSeconds, b < loud.Count ? (b - last) * BlockSeconds : (loud.Count - last) * BlockSeconds));
        }
        return bursts;
    }

    internal static string Describe(List<Burst> bursts) =>
        bursts.Count == 0 ? "nothing" : string.Join(", ", bursts.ConvertAll(x => $"{x.Seconds:0.00} s at {x.Start:0.00} s (then {x.SilenceAfter:0.00} s silent)"));

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }

    // Reads the device's samples no faster than real time, so the capture's clock is a sound card's.
    private const string Pacer = """
        import sys, time
        out = open(sys.argv[1], 'wb')
        rate = int(sys.argv[2])
        start = time.monotonic()
        total = 0
        while True:
            chunk = sys.stdin.buffer.read(4096)
            if not chunk:
                break
            out.write(chunk)
            total += len(chunk)
            ahead = total / rate - (time.monotonic() - start)
            if ahead > 0:
                time.sleep(ahead)
        out.close()
        """;
}
