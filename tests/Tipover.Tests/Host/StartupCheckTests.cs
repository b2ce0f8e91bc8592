/*
 * Drives the launcher inside the test process and checks how it reports trouble: exit code 2 for
 * an output path refused up front, 1 for a level that does not load or a dump that fails at the
 * end, with one line on stderr in each case. Most launches go through Run, which resets the
 * class-wide state and then captures the code and stderr. The late dump failure calls
 * Launcher.Host directly, and the path check is also tried on its own. BuildFrom and ReadEmbedded
 * supply the scene list for the faulty level.
 */
using System.Text.RegularExpressions;
using Tipover.Desktop;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>What can be checked before the game boots is checked then: one line, an exit code, no trace, no run.</summary>
public class StartupCheckTests
{
    /// <summary>
    /// Stdout goes to a writer nobody reads. A null buildList is handed on as it is; only the
    /// faulty-level test supplies its own scenes.
    /// </summary>
    private static (int Code, string Stderr) Run(string[] args, Func<IReadOnlyList<Tipover.Kernel.ISceneSource>>? buildList = null)
    {
        var stderr = new StringWriter();
        ClassWideState.Reset(); // a fresh process would start so
        var code = Launcher.Run(args, new StringWriter(), stderr, buildList);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData("--record", "missing/live.replay", "the folder")]
    [InlineData("--dump-state", "missing/state.json", "the folder")]
    [InlineData("--dump-state", "folder", "is a directory")]
    [InlineData("--record", "pipe", "not a regular file")]
    [InlineData("--screenshot", "missing/shot.png", "the folder")]
    public void An_output_file_that_cannot_be_written_is_refused_before_the_run(string option, string name, string reason)
    {
        using var dir = new TempDirectory();
        // "folder" and "pipe" exist and "missing" is never made, so each row meets exactly one
        // obstacle.
        Directory.CreateDirectory(dir.File("folder"));
        NamedPipes.Make(dir.File("pipe"));
        var data = dir.File("data");
        var path = dir.File(name);
        string[] args = option == "--screenshot"
            ? ["--frames", "5", "--data-dir", data, option, path]
            : ["--headless", "--frames", "5", "--data-dir", data, option, path];

        var (code, stderr) = Run(args);

        Assert.Equal(2, code);
        // TrimEnd removes the closing newline, so one message splits into one piece; a stack trace
        // would give several and fail here.
        var line = Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith($"tipover: {option} {path}: ", line);
        Assert.Contains(reason, line);
        // Nothing ran: not even the data directory was made.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_good_output_path_is_left_as_it_was_by_the_check()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("old.json"), "an earlier dump");

        // Null means no objection. An existing file must keep its text, and a path that did not
        // exist must not be left behind as an empty file.
        Assert.Null(OutputPaths.WhyNotWritable(dir.File("old.json")));
        Assert.Null(OutputPaths.WhyNotWritable(dir.File("new.json")));

        Assert.Equal("an earlier dump", File.ReadAllText(dir.File("old.json")));
        Assert.False(File.Exists(dir.File("new.json")));
    }

    [Fact]
    public void A_dump_that_fails_at_the_end_is_one_line_and_exit_1_with_the_store_saved()
    {
        using var dir = new TempDirectory();
        var services = ServicesFactory.Create(dir.Path, TimeProvider.System, headless: true, echoLogToStderr: false);
        // Stored before the run, so that the check at the end can tell whether the store was saved
        // although the dump failed.
        services.Prefs.SetInt("Coins", 30);
        var engine = TestEngine.Boot(new[] { new LambdaScene("Empty", _ => { }) }, services);
        // The folder went away during the run.
        var options = new LaunchOptions { Headless = true, Frames = 3, DumpStateFile = dir.File("gone/state.json") };
        var stderr = new StringWriter();

        // Host is called directly because Launcher.Run would refuse the missing folder with code 2
        // before anything ran.
        var code = Launcher.Host(new RunSession(engine, options, null), new StringWriter(), stderr);

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("tipover: --dump-state " + dir.File("gone/state.json") + ": cannot be written", line);
        // A second store opened on the same folder reads the 30 from disk, not from the memory of
        // the first.
        Assert.Equal(30, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("Coins"));
    }

    [Fact]
    public void A_faulty_level_built_into_the_game_names_its_file_line_and_column_and_exits_1()
    {
        using var dir = new TempDirectory();
        var good = LevelCatalog.Embedded[0];
        var goodText = ReadEmbedded(good.FileName);
        var badText = goodText.Replace("board:", "speed: 9999\nboard:");

        // The load sits inside the lambda, so its error arises within Launcher.Run, which has to
        // turn it into the line and the code.
        var (code, stderr) = Run(["--headless", "--frames", "5", "--data-dir", dir.Path],
            () => BuildFrom(LevelCatalog.Load([("level01.txt", goodText), ("level02.txt", badText)])));

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.TrimEnd().Split('\n'));
        // Line and column stay open in the pattern because they depend on the text of the shipped
        // level.
        Assert.Matches(new Regex(@"^tipover: level02\.txt:\d+:\d+: speed must be a whole number from 90 to 450$"), line);
    }

    private static IReadOnlyList<Tipover.Kernel.ISceneSource> BuildFrom(IReadOnlyList<LevelFile> levels)
    {
        var scenes = new List<Tipover.Kernel.ISceneSource>();
        foreach (var level in levels) scenes.Add(new LevelBuilder(level));
        return scenes;
    }

    private static string ReadEmbedded(string fileName)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(LevelCatalog.ResourcePrefix + fileName)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
