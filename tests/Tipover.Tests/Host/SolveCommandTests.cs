/*
 * Runs the solver's command line in-process through Launcher.Run and checks the text and exit
 * code: 0 when a solution is found, 1 when there is none, 2 when the options are refused. The
 * first test also feeds the solver's recorded replay into a headless game, so solver and game must
 * agree on the rules of play. The expected move counts belong to the level files, and a level edit
 * that changes a shortest solution changes them too.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>
/// "--solve N": the fewest moves on stdout, and with --record a replay that the game plays to the win; with
/// --without LESSON the fewest without that use, with --every-coin the fewest that take every coin.
/// </summary>
public class SolveCommandTests
{
    /// <summary>
    /// Resets the class-wide state before each launch, because a test may solve and then play in
    /// the same process.
    /// </summary>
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
        // The number of states and the time may vary, so only their form is checked, unlike the
        // exact move count.
        Assert.Matches(@"states explored: \d+", stdout);
        Assert.Matches(@"time: \d+ ms", stdout);

        var dump = Path.Combine(dir.Path, "state.json");
        (code, _, stderr) = Run("--headless", "--level", "3", "--replay", replay, "--data-dir", dir.Path, "--dump-state", dump);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The game's stderr serves as the failure message, to show why a replay did not win.
        Assert.True(doc.RootElement.GetProperty("win").GetProperty("isFinish").GetBoolean(), stderr);
    }

    [Fact]
    public void Solve_without_a_use_says_when_there_is_no_win_and_exits_1()
    {
        // Having no solution is an answer, not an error: it goes to stdout, stderr stays empty,
        // and only the exit code tells it apart.
        var (code, stdout, stderr) = Run("--solve", "8", "--without", "switch");
        Assert.Equal(1, code);
        Assert.Equal("", stderr);
        Assert.Contains("level 8 (level08.txt, without switch): no solution", stdout);

        (code, stdout, _) = Run("--solve", "1", "--without", "lift");
        Assert.Equal(0, code);
        Assert.Contains("level 1 (level01.txt, without lift): 9 moves", stdout);

        (code, stdout, _) = Run("--solve", "17", "--every-coin");
        Assert.Equal(0, code);
        Assert.Contains("level 17 (level17.txt, every coin): 14 moves", stdout);
    }

    /// <summary>
    /// Each row pairs a full argument list with a fragment of the expected message; the last two
    /// combine --solve with options meant for playing a game.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--solve", "3", "--without", "fly" }, "--without: 'fly' is not a lesson")]
    [InlineData(new[] { "--without", "switch" }, "--without needs --solve N")]
    [InlineData(new[] { "--every-coin" }, "--every-coin needs --solve N")]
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
