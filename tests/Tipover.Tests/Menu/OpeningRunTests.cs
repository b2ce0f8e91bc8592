using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

/// <summary>The game as it opens: the loading scene, the menu, a level opened from its button, and back.</summary>
public class OpeningRunTests
{
    [Fact]
    public void From_the_loading_scene_level_one_is_opened_won_and_left_for_the_menu_with_level_two_open()
    {
        var engine = TestEngine.Boot(BuildList.Create(), index: BuildList.LoadingIndex);

        // The menu is live from frame 61; its first level is tapped a little later, as a player would.
        Play(engine, "75 press " + MenuObjectNames.LevelButton(0) + "\n+60 quit\n");
        Assert.Equal(BuildList.FirstLevelIndex, engine.ActiveScene!.BuildIndex);
        Assert.Equal(1, engine.Prefs.GetInt(MenuObjectNames.LevelButton(0)));

        // Its first start shows the tutorial; the player closes it, plays the level's own solution, and
        // leaves by the win panel's menu button.
        engine.Input.Tap(WaitForButton(engine, Tipover.Game.Common.LevelObjectNames.TutorialClose));
        var solution = Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution");
        Play(engine, File.ReadAllText(solution), solution);
        var goMenu = WaitForButton(engine, ObjectNames.GoMenu);
        engine.Input.Tap(goMenu);
        Play(engine, "+5 quit\n");

        Assert.Equal(BuildList.MenuIndex, engine.ActiveScene!.BuildIndex);
        using var state = Dump(engine);
        var menu = state.RootElement.GetProperty("menu");
        Assert.Equal(1, menu.GetProperty("levelComplete").GetInt32());
        Assert.Equal(new[] { "LevelButton1", "LevelButton2" }, menu.GetProperty("openButtons").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("LevelButton2", menu.GetProperty("badge").GetString());
        Assert.Equal(0.02, menu.GetProperty("scrollPosition").GetDouble(), 4);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.PlayCountKey));
    }

    private static Button WaitForButton(Engine engine, string name)
    {
        for (var i = 0; i < 1200; i++)
        {
            var button = engine.ActiveScene!.Find(name)?.GetComponent<Button>();
            if (button is { CanBeTapped: true }) return button;
            engine.RunFrame(TestWorld.Frame);
        }
        throw new Xunit.Sdk.XunitException($"the button {name} never became tappable in {engine.ActiveScene!.Name}");
    }

    private static void Play(Engine engine, string replay, string source = "replay")
    {
        var driver = new ReplayDriver(ReplayScript.Parse(replay, source), engine.FramesRun);
        for (var i = 0; i < 20_000 && !driver.QuitRequested; i++)
        {
            driver.BeforeFrame(engine);
            engine.RunFrame(TestWorld.Frame);
        }
    }

    private static JsonDocument Dump(Engine engine)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(engine, json);
        return JsonDocument.Parse(buffer.ToArray());
    }
}
