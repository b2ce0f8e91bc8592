using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Scenes;

namespace Tipover.Tests.Support;

/// <summary>
/// A shipped level, opened in an engine with in-memory services and played headless at 60 frames a
/// second, optionally driven by a replay through the player's input path.
/// </summary>
public sealed class LevelRun
{
    private LevelRun(Engine engine) => Engine = engine;

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public PlayerDetection Detection => Scene.Find("Player")!.GetComponent<PlayerDetection>()!;
    public Player_Controller Controller => Scene.Find("Canvas")!.GetComponent<Player_Controller>()!;
    public Transform Cube => Scene.Find("Player")!.Transform;

    /// <summary>
    /// Opens level <paramref name="number"/> (1 is the first) with the class-wide state of a fresh start.
    /// Unless <paramref name="firstStart"/> is set, the level counts as opened before, so a level with a
    /// tutorial does not stop the game under it 1.4 s in.
    /// </summary>
    public static LevelRun Open(int number, EngineServices? services = null, bool firstStart = false)
    {
        var buildList = BuildList.Create();
        var index = BuildList.FirstLevelIndex + number - 1;
        services ??= EngineServices.InMemory();
        if (!firstStart && !services.Prefs.HasKey(buildList[index].Name)) services.Prefs.SetInt(buildList[index].Name, 1);
        return new LevelRun(TestEngine.Boot(buildList, services, index));
    }

    /// <summary>A run of an engine booted elsewhere (a level opened from the menu, a user level).</summary>
    public static LevelRun On(Engine engine) => new(engine);

    /// <summary>A level built from its file's text, alone at the first level's build index.</summary>
    public static LevelRun FromText(string text, EngineServices? services = null)
    {
        var level = new LevelBuilder(LevelFileParser.Parse("test.txt", text));
        return new LevelRun(TestEngine.Boot(TestEngine.At(BuildList.FirstLevelIndex, level), services, BuildList.FirstLevelIndex));
    }

    /// <summary>Plays the replay from the current frame until it quits (or runs out), then returns.</summary>
    public LevelRun Play(ReplayScript script, int frameLimit = 20_000)
    {
        var driver = new ReplayDriver(script, Engine.FramesRun);
        for (var i = 0; i < frameLimit && !driver.QuitRequested; i++)
        {
            driver.BeforeFrame(Engine);
            Engine.RunFrame(TestWorld.Frame);
            if (driver.Finished && !driver.QuitRequested && Engine.FramesRun > driver.LastFrame + 600) break;
        }
        return this;
    }

    /// <summary>
    /// Plays the replay's commands up to its quit (the quit itself is left out) as a player would press
    /// them: a tap on a button that is hidden at its frame does nothing, where the replay driver stops
    /// the run. A replay recorded before a mend may find the game elsewhere than it was then.
    /// <paramref name="afterFrame"/> looks at the game after every frame; what it returns stops the play.
    /// </summary>
    public string? PlayLoosely(ReplayScript script, Func<string?> afterFrame)
    {
        var origin = Engine.FramesRun;
        var commands = script.Commands;
        var next = 0;
        while (next < commands.Count && commands[next].Kind != ReplayCommandKind.Quit)
        {
            while (next < commands.Count && commands[next].Kind != ReplayCommandKind.Quit && commands[next].Frame <= Engine.FramesRun - origin)
            {
                var c = commands[next++];
                switch (c.Kind)
                {
                    case ReplayCommandKind.Key: c.Key.SendTo(Engine.Input); break;
                    case ReplayCommandKind.Swipe: Engine.Input.BeginDrag(c.Swipe); break;
                    case ReplayCommandKind.Press:
                        if (Scene.Find(c.ButtonName!)?.GetComponent<Tipover.Kernel.Ui.Button>() is { IsActiveAndEnabled: true } button) Engine.Input.Tap(button);
                        break;
                }
            }
            Engine.RunFrame(TestWorld.Frame);
            if (afterFrame() is { } fault) return $"frame {Engine.FramesRun - 1}: {fault}";
        }
        return null;
    }

    public LevelRun Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.RunFrame(TestWorld.Frame);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public LevelRun Until(Func<bool> condition, int limit = 2_000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return this;
            Engine.RunFrame(TestWorld.Frame);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>A replay file shipped with the tests (tests/Tipover.Tests/ReplayFiles).</summary>
    public static ReplayScript Replay(string fileName) =>
        ReplayScript.Load(Path.Combine(AppContext.BaseDirectory, "ReplayFiles", fileName));
}
