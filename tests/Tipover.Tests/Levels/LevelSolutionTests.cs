using Tipover.Game.Menu;
using Tipover.Game.Plates;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

/// <summary>
/// Every shipped level is won by the solution stored beside it (levels/levelNN.solution), played through
/// the player's input path, and is not won without the solution's last move.
/// </summary>
public class LevelSolutionTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void The_solution_wins_the_level_and_stores_its_progress(string fileName)
    {
        var number = NumberOf(fileName);
        var run = Open(number).Play(ReplayScript.Parse(SolutionText(fileName), SolutionPath(fileName)));

        var win = WinOf(run);
        Assert.True(win.OpenDoor, "the final plate never opened the door");
        Assert.True(Win.IsFinish);
        Assert.Equal(1, run.Scene.FindIncludingInactive("ExitDoor")!.GetComponent<Tipover.Kernel.Animation.Animator>()!.TriggerCount("Up"));
        Assert.True(win.Win_Panel!.ActiveSelf, "the win panel is not shown");
        // The next level in line: the door and the end of the finish both store this level's number.
        Assert.Equal(number, run.Engine.Prefs.GetInt("LevelComplete", -1));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void The_solution_without_its_last_move_does_not_win(string fileName)
    {
        var run = Open(NumberOf(fileName)).Play(ReplayScript.Parse(WithoutLastMove(SolutionText(fileName)), SolutionPath(fileName)));
        run.Frames(600);

        Assert.False(WinOf(run).Win_Panel!.ActiveSelf);
        Assert.False(run.Engine.Prefs.HasKey("LevelComplete"));
    }

    private static LevelRun Open(int number)
    {
        var run = LevelRun.Open(number);
        MainMenu.levelComplete = number - 1;
        return run;
    }

    private static Win WinOf(LevelRun run) => run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!;

    // The level's place in the build (1 for the first level), which "--level N" and the progress count by.
    private static int NumberOf(string fileName)
    {
        var levels = LevelCatalog.Embedded;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == fileName) return i + 1;
        throw new ArgumentException(fileName);
    }

    private static string SolutionPath(string fileName) =>
        Path.Combine(AppContext.BaseDirectory, "Levels", Path.ChangeExtension(fileName, ".solution"));

    private static string SolutionText(string fileName)
    {
        var path = SolutionPath(fileName);
        Assert.True(File.Exists(path), $"{fileName} has no solution: add src/Tipover/Levels/{Path.GetFileName(path)}");
        return File.ReadAllText(path);
    }

    // Drops the last command before the final quit; the quit then comes earlier, and the test runs on.
    private static string WithoutLastMove(string text)
    {
        var lines = new List<string>(text.Replace("\r\n", "\n").Split('\n'));
        var commands = new List<int>();
        for (var i = 0; i < lines.Count; i++)
        {
            var hash = lines[i].IndexOf('#');
            var body = (hash < 0 ? lines[i] : lines[i][..hash]).Trim();
            if (body.Length > 0) commands.Add(i);
        }
        Assert.True(commands.Count >= 2, "a solution needs at least one move and a quit");
        lines.RemoveAt(commands[^2]);
        return string.Join('\n', lines);
    }
}
