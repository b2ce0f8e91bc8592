/*
 * Runs the launcher inside the test process with --level-file and judges it by exit code, error
 * text and the state it dumps. Both tests go through Run and keep the level file in a temporary
 * directory that is also the data directory, so saved results stay out of the player's own.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.UserLevels;

/// <summary>--level-file: a good file plays headless to its win; a file that does not parse is one line with its place, exit 2.</summary>
public class LevelFileOptionTests
{
    /// <summary>
    /// Class-wide fields outlive a test in the same process, so they are reset before the launch.
    /// Standard output goes to a writer nobody reads.
    /// </summary>
    private static (int Code, string Stderr) Run(params string[] args)
    {
        var stderr = new StringWriter();
        ClassWideState.Reset();
        var code = Launcher.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    /// <summary>
    /// Places count from 1: in the first row Q is the second character of the fourth line, hence
    /// 4:2. A null text means the file is not written at all.
    /// </summary>
    [Theory]
    [InlineData("name: Bad\nboard:\nS.BE\n.Q..\nend\n", "bad.txt:4:2: unknown glyph 'Q'")]
    [InlineData(null, "bad.txt:1:1: no such file")]
    public void A_file_that_cannot_be_played_is_one_line_and_exit_2(string? text, string fault)
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "bad.txt");
        if (text is not null) File.WriteAllText(path, text);
        var (code, stderr) = Run("--headless", "--frames", "5", "--data-dir", dir.Path, "--level-file", path);
        Assert.Equal(2, code);
        // The fault begins with the file's name, so joining it to the directory gives the full
        // path followed by the place. Comparing the whole text also rules out a second line.
        Assert.Equal("tipover: --level-file " + Path.Combine(dir.Path, fault), stderr.TrimEnd());
    }

    [Fact]
    public void A_level_file_plays_headless_to_its_win_under_its_own_keys()
    {
        using var dir = new TempDirectory();
        var levels = Path.Combine(AppContext.BaseDirectory, "Levels");
        var path = Path.Combine(dir.Path, "mine.txt");
        File.Copy(Path.Combine(levels, "level02.txt"), path);
        var dump = Path.Combine(dir.Path, "state.json");
        var (code, stderr) = Run("--headless", "--data-dir", dir.Path, "--level-file", path,
            "--replay", Path.Combine(levels, "level02.solution"), "--dump-state", dump);
        Assert.Equal(0, code);
        Assert.DoesNotContain("error", stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("UserLevel", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(3, root.GetProperty("prefs").GetProperty("tipover.user.stars.mine.txt").GetInt32());
        // The stars sit under a key ending in the file's name; a LevelComplete entry would mean
        // the win was also recorded outside the user level's own keys.
        Assert.False(root.GetProperty("prefs").TryGetProperty("LevelComplete", out _));
    }
}
