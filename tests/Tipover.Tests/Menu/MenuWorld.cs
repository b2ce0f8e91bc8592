using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

/// <summary>
/// The loading scene, the menu and <c>levels</c> small stand-in level scenes, in build order, in an engine
/// with in-memory services; boots into the menu unless told otherwise. The store can be seeded first.
/// </summary>
public sealed class MenuWorld
{
    public const string LevelScenePrefix = "Stage";

    private MenuWorld(Engine engine) => Engine = engine;

    public Engine Engine { get; }
    /// <summary>
    /// Read from the engine on each use, so it changes once a load completes; Menu works only while
    /// the active scene has the menu's canvas.
    /// </summary>
    public Scene Scene => Engine.ActiveScene!;
    public PreferenceStore Prefs => Engine.Prefs;
    public MainMenu Menu => Scene.Find(ObjectNames.Canvas)!.GetComponent<MainMenu>()!;

    public static MenuWorld Open(int levels = 5, Action<PreferenceStore>? seed = null, int bootIndex = 1,
        GameSettings? settings = null, bool analyticsAvailable = true)
    {
        var baseServices = EngineServices.InMemory();
        var services = new EngineServices
        {
            Prefs = baseServices.Prefs,
            Analytics = AnalyticsService.InMemory(analyticsAvailable),
            Log = baseServices.Log,
            Calendar = baseServices.Calendar,
            Browser = baseServices.Browser,
            Settings = settings ?? GameSettings.Defaults(),
        };
        seed?.Invoke(services.Prefs);
        var names = new string[levels];
        var scenes = new List<ISceneSource> { new LoadingScene(), null! };
        for (var i = 0; i < levels; i++)
        {
            names[i] = LevelScenePrefix + (i + 1);
            scenes.Add(new LambdaScene(names[i], _ => { }));
        }
        scenes[1] = new MenuScene(names);
        return new MenuWorld(TestEngine.Boot(scenes, services, bootIndex));
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.RunFrame(TestWorld.Frame);
    }

    /// <summary>
    /// Finds active objects only, so a tap on something hidden fails with a clear message instead
    /// of passing unnoticed.
    /// </summary>
    public GameObject Object(string name) =>
        Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object named {name}");

    /// <summary>Taps the named button as a click would (queued, dispatched in the next frame's input phase), then runs that frame.</summary>
    public void Tap(string name)
    {
        var button = Object(name).GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"{name} is not a button");
        Engine.Input.Tap(button);
        Frames(1);
    }

    public void Key(GameAction action)
    {
        Engine.Input.Press(action);
        Frames(1);
    }

    /// <summary>A keyboard key through the player's bindings, as the window hands it on, then that frame.</summary>
    public void Key(string keyName)
    {
        Keyboard.Press(Engine, keyName);
        Frames(1);
    }

    /// <summary>
    /// Includes inactive objects, so a button can be inspected while its panel is hidden.
    /// </summary>
    public Scene_Number LevelButton(int position) =>
        Scene.FindIncludingInactive(MenuObjectNames.LevelButton(position))!.GetComponent<Scene_Number>()!;

    /// <summary>The positions of the open level buttons, in order.</summary>
    public List<int> OpenPositions()
    {
        var open = new List<int>();
        for (var p = 0; p < Menu.LevelButtons.Count; p++) if (LevelButton(p).IsLevelOpen) open.Add(p);
        return open;
    }

    /// <summary>The positions whose new-level badge shows.</summary>
    public List<int> BadgePositions()
    {
        var badges = new List<int>();
        for (var p = 0; p < Menu.LevelButtons.Count; p++) if (LevelButton(p).NewLevel!.ActiveSelf) badges.Add(p);
        return badges;
    }

    /// <summary>
    /// Searches from the newest event back, so the result is the latest value sent; a missing event
    /// fails the test.
    /// </summary>
    public int IntEvent(string eventName, string parameter)
    {
        var sent = Engine.Analytics.Sent;
        for (var i = sent.Count - 1; i >= 0; i--)
            if (sent[i].Name == eventName && sent[i].ParameterName == parameter) return sent[i].IntValue!.Value;
        throw new Xunit.Sdk.XunitException($"no event {eventName} with parameter {parameter}");
    }

    public int CountEvents(string eventName, string parameter)
    {
        var n = 0;
        foreach (var e in Engine.Analytics.Sent) if (e.Name == eventName && e.ParameterName == parameter) n++;
        return n;
    }

    public int LogLines(string text)
    {
        var n = 0;
        // Compares the end of the line only, which lets a level prefix such as "error: " stand in
        // front of the text.
        foreach (var line in Engine.Log.Lines) if (line.EndsWith(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
