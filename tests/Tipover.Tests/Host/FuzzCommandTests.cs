/*
 * Calls Launcher.Run inside the test process with string writers for both outputs, so exit code,
 * stdout and stderr can be checked together. One test plays a short fuzz run and holds its report
 * against the replay files written; the others give bad levels or folders and expect the usage
 * exit code with a message on stderr.
 */
using Tipover.Desktop;
using Tipover.Replay;
using Tipover.Tests.Services;

namespace Tipover.Tests.Host;

/// <summary>"--fuzz LEVEL SEEDS ACTIONS": random play from the command line, its findings' replays written to a folder.</summary>
public class FuzzCommandTests
{
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_run_prints_what_it_played_and_writes_a_replay_for_each_finding_exit_code_1_if_any()
    {
        using var dir = new TempDirectory();
        var folder = dir.File("found");
        // Level 11, seeds 1 to 2, 8 actions each: two runs, hence the "2 of 2" below.
        var (code, stdout, stderr) = Run("--fuzz", "11", "1-2", "8", "--record", folder);
        Assert.Equal("", stderr);
        Assert.Contains("2 of 2 runs played in", stdout);
        Assert.Contains("moves judged against the rules", stdout);
        // GetFiles throws on a missing directory, so the run must create the folder even when it
        // finds nothing.
        var replays = Directory.GetFiles(folder, "*.replay");
        // Either outcome passes. What counts is that exit code, report and files agree: success
        // with no replay, or failure with at least one.
        if (code == Launcher.ExitOk)
        {
            Assert.Contains("nothing found", stdout);
            Assert.Empty(replays);
            return;
        }
        Assert.Equal(Launcher.ExitFailure, code);
        Assert.Contains("found, by cause:", stdout);
        Assert.NotEmpty(replays);
        foreach (var replay in replays)
        {
            // Each names its level and seed, and parses as a replay that ends in a quit.
            Assert.Matches(@"level11-seed[12]-\w+(-\d+)?\.replay$", replay);
            var script = ReplayScript.Load(replay);
            Assert.Equal(ReplayCommandKind.Quit, script.Commands[^1].Kind);
        }
    }

    [Theory]
    [InlineData(new[] { "--fuzz", "99", "1", "5" }, "tipover: --fuzz: there is no level 99")]
    [InlineData(new[] { "--fuzz", "1", "1", "5", "--record", "/nonexistent-folder/deeper" }, "tipover: --record /nonexistent-folder/deeper: the folder")]
    public void Bad_fuzz_command_lines_are_one_line_and_exit_code_2(string[] args, string message)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(Launcher.ExitUsage, code);
        Assert.StartsWith(message, stderr);
        // TrimEnd removes the closing line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_file_where_the_findings_folder_should_be_is_refused()
    {
        using var dir = new TempDirectory();
        var file = dir.File("taken");
        // An empty file will do, since the refusal is about its kind and not its content.
        File.WriteAllText(file, "");
        var (code, _, stderr) = Run("--fuzz", "1", "1", "5", "--record", file);
        Assert.Equal(Launcher.ExitUsage, code);
        Assert.Contains("is a file, not a folder", stderr);
    }
}
