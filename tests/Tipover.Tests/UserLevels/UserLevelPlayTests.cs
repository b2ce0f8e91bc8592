using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.UserLevels;

/// <summary>
/// A level that is not the campaign's plays in the build's user-level slot: it wins as the campaign's own
/// level does, keeps its win and stars under its own keys, and every way out goes back where it was opened.
/// </summary>
public class UserLevelPlayTests
{
    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    private static LevelFile Level02As(string fileName) =>
        LevelFileParser.Parse(fileName, File.ReadAllText(Path.Combine(LevelsFolder, "level02.txt")));

    private static LevelRun OpenFromMenu(LevelFile level, int returnIndex, string key)
    {
        var engine = TestEngine.Boot(BuildList.Create(), index: BuildList.MenuIndex);
        engine.RunFrame(TestWorld.Frame);
        Assert.True(UserLevelPlay.Open(engine, level, returnIndex, key));
        engine.RunFrame(TestWorld.Frame);
        Assert.Equal(UserLevelSlot.SceneName, engine.ActiveScene!.Name);
        return LevelRun.On(engine);
    }

    [Fact]
    public void A_won_user_level_keeps_its_stars_and_win_under_its_own_keys_and_no_campaign_progress()
    {
        var run = OpenFromMenu(Level02As("mine.txt"), BuildList.MenuIndex, "mine.txt");
        run.Play(ReplayScript.Parse(File.ReadAllText(Path.Combine(LevelsFolder, "level02.solution")), "level02.solution"));

        var prefs = run.Engine.Prefs;
        Assert.True(run.Scene.FindIncludingInactive("WinPanal")!.ActiveSelf, "the win panel is not shown");
        Assert.Equal(1, prefs.GetInt(UserLevelKeys.Won("mine.txt")));
        Assert.InRange(prefs.GetInt(UserLevelKeys.Stars("mine.txt")), 1, 3);
        Assert.False(prefs.HasKey(PrefKeys.LevelComplete));
        Assert.DoesNotContain(prefs.Snapshot(), kv => kv.Key.StartsWith(StarKeys.Prefix, StringComparison.Ordinal));
        Assert.Equal(0, MainMenu.levelComplete);
    }

    // The ways out of a user level, each pressed on its panel, and where they lead: the return target,
    // the menu or another scene (here a campaign level stands for the editor).
    [Theory]
    [InlineData("PauseButton", "PauseMenu", BuildList.MenuIndex)]
    [InlineData("PauseButton", "PauseMenu", BuildList.FirstLevelIndex + 2)]
    public void Leaving_a_user_level_goes_to_its_return_target(string open, string leave, int returnIndex)
    {
        var run = OpenFromMenu(Level02As("mine.txt"), returnIndex, "mine.txt");
        run.Frames(30);
        Tap(run, open);
        run.Frames(2);
        Tap(run, leave);
        run.Frames(2);
        Assert.Equal(returnIndex, run.Engine.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void The_win_panel_s_next_and_menu_go_back_to_the_return_target()
    {
        foreach (var button in new[] { "NextLevel", "GoMenu" })
        {
            var run = OpenFromMenu(Level02As("mine.txt"), BuildList.FirstLevelIndex, "mine.txt");
            run.Play(ReplayScript.Parse(File.ReadAllText(Path.Combine(LevelsFolder, "level02.solution")), "level02.solution"));
            run.Until(() => run.Scene.Find(button) is not null);
            Tap(run, button);
            run.Frames(2);
            Assert.Equal(BuildList.FirstLevelIndex, run.Engine.ActiveScene!.BuildIndex);
        }
    }

    [Fact]
    public void The_last_campaign_level_s_next_goes_to_the_menu_and_never_into_the_slot()
    {
        var count = LevelCatalog.Embedded.Count;
        var run = LevelRun.Open(count);
        run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Tipover.Game.Panels.Pause>()!.NextLevel();
        run.Frames(2);
        Assert.Equal(BuildList.MenuIndex, run.Engine.ActiveScene!.BuildIndex);
    }

    private static void Tap(LevelRun run, string name) =>
        run.Engine.Input.Tap(Assert.IsType<Button>(run.Scene.Find(name)?.GetComponent<Button>()));
}
