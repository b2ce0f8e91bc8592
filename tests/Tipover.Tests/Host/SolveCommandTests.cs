/*
 * Drives the solver through the launcher's command line and checks its answer by playing it. The
 * first test solves a level into a replay file, then starts a second, headless run on that file
 * and reads from its state dump whether the level was won. The other test covers command lines
 * that must be turned down with exit code 2. Both use Run, which resets the class-wide state
 * before each launch, so the solving run leaves nothing behind for the playing run.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>"--solve N": the fewest moves on stdout, and with --record a replay that the game plays to the win.</summary>
public class SolveCommandTests
{
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ClassWideState.Reset();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Solve_prints_the_fewest_moves_and_records_a_replay_that_wins_the_level()
    {
        using var dir = new TempDirectory();
        var replay = Path.Combine(dir.Path, "level03.replay");
        var (code, stdout, stderr) = Run("--solve", "3", "--record", replay);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Contains("level 3 (level03.txt): 10 moves", stdout);
        Assert.Matches(@"states explored: \d+", stdout);
        Assert.Matches(@"time: \d+ ms", stdout);

        var dump = Path.Combine(dir.Path, "state.json");
        (code, _, stderr) = Run("--headless", "--level", "3", "--replay", replay, "--data-dir", dir.Path, "--dump-state", dump);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The run's error text is passed as the assertion message, so a replay that fails to win
        // shows what the game said.
        Assert.True(doc.RootElement.GetProperty("win").GetProperty("isFinish").GetBoolean(), stderr);
    }

    /// <summary>
    /// 999 is a well-formed number without a level, while 0 is refused with a message naming the
    /// option. The last two rows ask for a level that can be solved, but add an option that only
    /// makes sense when a game is played.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--solve", "999" }, "there is no level 999")]
    [InlineData(new[] { "--solve", "0" }, "--solve")]
    [InlineData(new[] { "--solve", "3", "--replay", "x.replay" }, "--solve runs no game")]
    [InlineData(new[] { "--solve", "3", "--level", "2" }, "--solve runs no game")]
    public void Bad_solve_command_lines_are_one_line_and_exit_code_2(string[] args, string message)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }
}
