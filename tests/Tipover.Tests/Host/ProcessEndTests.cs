using System.Text.Json;
using Tipover.Services;
using Tipover.Tests.Services;

namespace Tipover.Tests.Host;

/// <summary>
/// The game as a process: stopped by a signal, killed outright, or started twice on one data directory.
/// Whatever happens, prefs.json is whole, and a clean stop saves it and writes the state dump.
/// </summary>
public class ProcessEndTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The recorder writes its first line once the game has booted, just before the frame loop starts.
    private static GameProcess StartPlaying(string dataDir, string record, params string[] more)
    {
        var game = GameProcess.StartHeadless(["--data-dir", dataDir, "--record", record, .. more]);
        Assert.True(game.WaitUntil(() => File.Exists(record) && new FileInfo(record).Length > 0, Patience),
            "the game never got to its frame loop: " + game.Stderr);
        return game;
    }

    [Theory]
    [InlineData(GameProcess.SigTerm)]
    [InlineData(GameProcess.SigHup)]
    [InlineData(GameProcess.SigInt)]
    [InlineData(GameProcess.SigQuit)]
    public void A_stop_signal_during_play_saves_the_store_and_writes_the_dump(int signal)
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var dump = dir.File("state.json");
        var record = dir.File("live.replay");
        using var game = StartPlaying(data, record, "--level", "1", "--dump-state", dump);
        Thread.Sleep(200);

        game.Signal(signal);
        var result = game.WaitForExit(Patience);

        Assert.Equal(0, result.ExitCode);
        Assert.All(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("info: ", l));
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.True(state.RootElement.GetProperty("frame").GetInt64() > 0);
        // The control scheme is written by the level's first frame: it is on disk only if the end saved.
        var log = DebugLog.InMemory();
        Assert.True(PreferenceStore.Open(data, log).HasKey("movement_Buttons"));
        Assert.Empty(log.Lines);
        Assert.EndsWith(" quit", File.ReadAllLines(record)[^1]);
    }

    // The start-up trace's first line is written once the signals are watched, before the first file is
    // read: a signal from then on ends the run as a quit does, even before its first frame.
    [Theory]
    [InlineData(GameProcess.SigTerm)]
    [InlineData(GameProcess.SigQuit)]
    public void A_stop_signal_while_the_game_starts_ends_it_normally(int signal)
    {
        using var dir = new TempDirectory();
        var dump = dir.File("state.json");
        var trace = new Dictionary<string, string> { ["TIPOVER_TRACE_STARTUP"] = "1" };
        using var game = GameProcess.StartHeadless(trace, null, "--level", "1", "--data-dir", dir.File("data"), "--dump-state", dump);
        Assert.True(game.WaitUntil(() => game.Stderr.Contains("startup: "), Patience), "no start-up trace: " + game.Stderr);

        game.Signal(signal);
        var result = game.WaitForExit(Patience);

        Assert.Equal(0, result.ExitCode);
        Assert.True(File.Exists(dump), "the normal end writes the dump: " + result.Stderr);
    }

    [Fact]
    public void A_second_game_on_the_same_data_directory_says_so_in_one_line_and_exits_1()
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        using var first = StartPlaying(data, dir.File("live.replay"));

        var second = GameProcess.RunHeadless("--frames", "5", "--data-dir", data);
        Assert.Equal(1, second.ExitCode);
        var line = Assert.Single(second.Stderr.TrimEnd().Split('\n'));
        Assert.Contains("another Tipover is running on the data directory " + data, line);

        // A game on a directory of its own is not affected.
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "5", "--data-dir", dir.File("other")).ExitCode);

        // The first game played on regardless; once it is killed, its lock goes with it.
        Assert.False(first.HasExited);
        first.KillHard();
        Assert.True(File.Exists(Path.Combine(data, DataDirectoryLock.FileName)));
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "5", "--data-dir", data).ExitCode);
    }

    [Fact]
    public void Killing_two_games_that_share_a_data_directory_at_random_moments_never_leaves_a_torn_or_missing_file()
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var random = new Random(8);
        for (var round = 0; round < 20; round++)
        {
            // Each round starts from a file the game must rewrite at its end: it lacks the control scheme,
            // which the level's first frame adds. Many keys make the write take a while.
            var seed = PreferenceStore.Open(data, DebugLog.InMemory());
            seed.SetInt("Round", round);
            for (var k = 0; k < 300; k++) seed.SetString("filler " + k, new string('x', 40));
            seed.Save();
            if (File.Exists(Path.Combine(data, PreferenceStore.FileName)))
                RemoveKey(Path.Combine(data, PreferenceStore.FileName), "movement_Buttons");

            using var a = GameProcess.StartHeadless("--frames", random.Next(1, 120).ToString(), "--data-dir", data);
            using var b = GameProcess.StartHeadless("--frames", random.Next(1, 120).ToString(), "--data-dir", data);
            Thread.Sleep(random.Next(0, 250));
            foreach (var game in new[] { a, b })
            {
                if (random.Next(4) > 0) game.KillHard();
                var result = game.WaitForExit(Patience);
                if (result.ExitCode == 1) Assert.Contains("another Tipover is running", result.Stderr);
                else if (result.ExitCode != 137 && result.ExitCode != -1) Assert.Equal(0, result.ExitCode);
            }

            var log = DebugLog.InMemory();
            var store = PreferenceStore.Open(data, log);
            Assert.Empty(log.Lines);
            Assert.Equal(round, store.GetInt("Round", -1));
            Assert.Equal(new string('x', 40), store.GetString("filler 299"));
            Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
        }

        // A clean run after all that clears what the kills left behind.
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "5", "--data-dir", data).ExitCode);
        Assert.Empty(Directory.GetFiles(data, PreferenceStore.FileName + ".tmp*"));
    }

    // Rewrites a prefs file without one key, the way an older save would have looked.
    private static void RemoveKey(string path, string key)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        json["values"]!.AsObject().Remove(key);
        File.WriteAllText(path, json.ToJsonString());
    }
}
