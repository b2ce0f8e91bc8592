using System.Text.Json;
using Tipover.Data;
using Tipover.Platform;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Scenes.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

/// <summary>The game as it opens: the loading scene, the menu, a level opened from its button, and back.</summary>
[Collection(ClassWideStateCollection.Name)]
public class OpeningRunTests
{
    [Fact]
    public void From_the_loading_scene_to_level_one_and_back_to_the_menu_with_level_two_open()
    {
        ClassWideState.Reset();
        var engine = new Engine(BuildList.Create(), EngineServices.InMemory());
        engine.Boot(BuildList.LoadingIndex);

        // The menu is live from frame 61; its first level is tapped a little later, as a player would.
        Play(engine, "75 press " + MenuObjectNames.LevelButton(0) + "\n+60 quit\n");
        Assert.Equal(BuildList.FirstLevelIndex, engine.ActiveScene!.BuildIndex);
        Assert.Equal(1, engine.Prefs.GetInt(MenuObjectNames.LevelButton(0)));

        // Level 1 finished (its progress stored as the finish stores it), then back to the menu.
        engine.Prefs.SetInt(PrefKeys.LevelComplete, BuildList.FirstLevelIndex - 1);
        engine.Scenes.LoadScene(BuildList.MenuIndex);
        Play(engine, "+5 quit\n");

        using var state = Dump(engine);
        var menu = state.RootElement.GetProperty("menu");
        Assert.Equal(1, menu.GetProperty("levelComplete").GetInt32());
        Assert.Equal(new[] { "LevelButton1", "LevelButton2" }, menu.GetProperty("openButtons").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("LevelButton2", menu.GetProperty("badge").GetString());
        Assert.Equal(0.02, menu.GetProperty("scrollPosition").GetDouble(), 4);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.PlayCountKey));
    }

    private static void Play(Engine engine, string replay)
    {
        var driver = new ReplayDriver(ReplayScript.Parse(replay), engine.FramesRun);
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
