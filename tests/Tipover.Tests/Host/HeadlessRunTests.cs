/*
 * Runs the game inside the test process and judges it by its exit code, its captured output and
 * the files it leaves in a temporary data directory. HeadlessRunTests passes whole command lines
 * to Launcher.Run, then reads the state dump, the analytics lines and the log. CrashTests goes in
 * one step deeper: it boots an engine on a scene of its own and hands the session to
 * Launcher.Host, so that a component can throw in mid-run. Exit code 0 stands for a normal end, 1
 * for a fault in the game and 2 for input that is refused.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

public class HeadlessRunTests
{
    /// <summary>
    /// Static state outlives a run within one process, so the reset must come before the launch;
    /// otherwise the second run of a test would start on what the first left behind.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ClassWideState.Reset(); // a fresh process would start so
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_headless_run_ends_after_its_frames_saves_and_dumps_the_state()
    {
        using var dir = new TempDirectory();
        var dump = Path.Combine(dir.Path, "state.json");
        var (code, _, stderr) = Run("--headless", "--frames", "30", "--data-dir", dir.Path, "--dump-state", dump);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The dump's counter must equal the --frames value exactly: one frame more or fewer fails
        // here.
        Assert.Equal(30, doc.RootElement.GetProperty("frame").GetInt64());
        // Half a second in, the game still shows its loading scene.
        Assert.Equal(0, doc.RootElement.GetProperty("scene").GetProperty("buildIndex").GetInt32());
    }

    [Fact]
    public void A_first_launch_counts_itself_and_opens_the_menu_with_the_first_level_open()
    {
        using var dir = new TempDirectory();
        var dump = Path.Combine(dir.Path, "state.json");
        var (code, _, stderr) = Run("--headless", "--frames", "120", "--data-dir", dir.Path, "--dump-state", dump);
        Assert.Equal(0, code);
        Assert.DoesNotContain("error", stderr);

        // Each line is a JSON document of its own, so lines are parsed one by one, and filtered by
        // event name before counting because other events may stand beside the launch.
        var launches = File.ReadAllLines(Path.Combine(dir.Path, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "game_launch")
            .ToList();
        var launch = Assert.Single(launches);
        Assert.Equal("play_count", launch.GetProperty("parameter").GetString());
        // The count is 1 because the temporary directory holds no earlier launch.
        Assert.Equal(1, launch.GetProperty("value").GetInt32());
        var log = File.ReadAllLines(Path.Combine(dir.Path, "log.txt"));
        Assert.Single(log, l => l.EndsWith("info: Game launched 1 times", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("Tipover ") && l.Contains(" on ") && l.Contains("renderer"));

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("MainMenu", root.GetProperty("scene").GetProperty("name").GetString());
        var menu = root.GetProperty("menu");
        Assert.Equal(0, menu.GetProperty("levelComplete").GetInt32());
        Assert.Equal(0, menu.GetProperty("globalCoin").GetInt32());
        // Compares the whole sequence, so a second open button fails as surely as a missing first
        // one.
        Assert.Equal(new[] { "LevelButton1" }, menu.GetProperty("openButtons").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("LevelButton1", menu.GetProperty("badge").GetString());
        Assert.Equal(0, menu.GetProperty("scrollPosition").GetDouble());
    }

    [Fact]
    public void Bad_input_exits_with_code_2_and_one_line()
    {
        using var dir = new TempDirectory();
        var (code, _, stderr) = Run("--headless", "--frames", "-3");
        Assert.Equal(2, code);
        // TrimEnd drops the closing newline first; "message\n" would otherwise split into two
        // pieces and fail the check.
        Assert.Single(stderr.TrimEnd().Split('\n'));

        var replay = Path.Combine(dir.Path, "bad.replay");
        File.WriteAllText(replay, "# a comment\n0 key up\n+5 jump\n");
        (code, _, stderr) = Run("--headless", "--data-dir", dir.Path, "--replay", replay);
        Assert.Equal(2, code);
        Assert.Contains("bad.replay:3:", stderr);
        Assert.Contains("unknown command 'jump'", stderr);

        (code, _, stderr) = Run("--headless", "--data-dir", dir.Path, "--level", "9999");
        Assert.Equal(2, code);
        Assert.Contains("there is no level 9999", stderr);
    }

    [Fact]
    public void Help_prints_the_options()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--fixed-dt", stdout);
    }
}

public class CrashTests
{
    /// <summary>
    /// Throws from an ordinary Update at frame 5, long before the 100 frames asked for, so the run
    /// can't reach its normal end first.
    /// </summary>
    private sealed class Faulty : Tipover.Kernel.Component
    {
        public override void Update()
        {
            if (Time.FrameCount == 5) throw new InvalidOperationException("the level broke");
        }
    }

    [Fact]
    public void A_fault_in_the_game_saves_the_store_logs_the_details_and_exits_1()
    {
        using var dir = new TempDirectory();
        // Log lines are kept off stderr, so the one-line check below counts only what
        // Launcher.Host itself writes there.
        var services = Tipover.Kernel.ServicesFactory.Create(dir.Path, TimeProvider.System, headless: true, echoLogToStderr: false);
        // Set but not saved here: the value is found on disk at the end only if the crash path
        // saves the store.
        services.Prefs.SetInt("Coins", 30);
        var engine = TestEngine.Boot(new[] { new LambdaScene("Faulty", s => s.CreateObject("F").AddComponent<Faulty>()) }, services);
        var options = new LaunchOptions { Headless = true, Frames = 100 };
        var stderr = new StringWriter();

        var code = Launcher.Host(new RunSession(engine, options, null), new StringWriter(), stderr);

        Assert.Equal(1, code);
        Assert.Contains("the level broke", stderr.ToString());
        Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        Assert.Contains(services.Log.Lines, l => l.StartsWith("error:") && l.Contains("InvalidOperationException"));
        // Opens a second store on the same directory, so the coins are read from the file and not
        // from the first store's memory.
        var reopened = Tipover.Services.PreferenceStore.Open(dir.Path, Tipover.Services.DebugLog.InMemory());
        Assert.Equal(30, reopened.GetInt("Coins"));
    }
}
