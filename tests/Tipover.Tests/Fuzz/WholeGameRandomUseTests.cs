using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Fuzz;

/// <summary>
/// The whole game from its loading bar, used at random as an impatient player would: presses, taps and
/// drags anywhere in the window, taps on the buttons that show, any key, at any frame, through the menu, the shop, the settings, the
/// panels, the levels, the editor and the import card. Nothing may throw, a scene is always up, and the
/// store never holds a negative balance or more levels won than the game has.
/// </summary>
public sealed class WholeGameRandomUseTests : IDisposable
{
    private static readonly string[] Keys =
    [
        "Escape", "Enter", "Space", "Tab", "Backspace", "Up", "Down", "Left", "Right",
        "W", "A", "S", "D", "U", "R", "H", "E", "Q", "Z", "N", "F2", "F5", "F6", "F7", "P", "M", "1", "V",
    ];

    private readonly string _data = Directory.CreateTempSubdirectory("tipover-random-use-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_use_of_every_screen_never_breaks_the_game_or_its_store(int seed)
    {
        var memory = EngineServices.InMemory();
        var services = new EngineServices
        {
            Prefs = memory.Prefs, Analytics = memory.Analytics, Log = memory.Log, Calendar = memory.Calendar,
            Browser = memory.Browser, Settings = memory.Settings, DataDirectory = _data,
        };
        var buildList = BuildList.Create();
        var engine = TestEngine.Boot(buildList, services, BuildList.LoadingIndex);
        var pointer = new PointerInput();
        var random = new Random(seed);
        var levels = BuildList.EmbeddedSceneCount - 2 - BuildList.FirstLevelIndex;
        var scenesSeen = new HashSet<string>();
        var buttons = new List<Button>();

        void Frame(Vector2 pixel, bool pressed, bool down, bool released)
        {
            var canvas = engine.ActiveScene?.Find(ObjectNames.Canvas)?.GetComponent<Canvas>();
            if (canvas is not null)
            {
                canvas.WindowSize = new Vector2(1280, 720);
                pointer.Update(engine.ActiveScene!, canvas, engine.Input, new PointerSample(pixel, pressed, down, released, 0f));
            }
            engine.RunFrame(TestWorld.Frame);
        }

        Vector2 Anywhere() => new(random.Next(1280), random.Next(720));

        for (var step = 0; step < 2500; step++)
        {
            switch (random.Next(5))
            {
                case 4: // a tap on one of the buttons that show, as a player aims at them
                    buttons.Clear();
                    foreach (var o in engine.ActiveScene!.Objects)
                        if (o.ActiveInHierarchy && o.GetComponent<Button>() is { IsActiveAndEnabled: true } b) buttons.Add(b);
                    if (buttons.Count > 0) engine.Input.Tap(buttons[random.Next(buttons.Count)]);
                    Frame(Anywhere(), false, false, false);
                    break;
                case 0 or 1: // a tap, or a drag of a few quick moves
                    var at = Anywhere();
                    Frame(at, pressed: true, down: true, released: false);
                    for (var moves = random.Next(3); moves > 0; moves--)
                    {
                        at += new Vector2(random.Next(-200, 201), random.Next(-200, 201));
                        Frame(at, pressed: false, down: true, released: false);
                    }
                    Frame(at, pressed: false, down: false, released: true);
                    break;
                case 2:
                    engine.Input.PressKey(Keys[random.Next(Keys.Length)]);
                    Frame(Anywhere(), false, false, false);
                    break;
                default: // a while with nothing pressed: rolls end, panels fade in, ads run out
                    for (var n = random.Next(5, 90); n > 0; n--) Frame(Vector2.Zero, false, false, false);
                    break;
            }

            var scene = engine.ActiveScene;
            Assert.NotNull(scene);
            scenesSeen.Add(scene.Name);
            Assert.True(engine.Prefs.GetInt(PrefKeys.GlobalCoins) >= 0, $"a negative balance at step {step} in {scene.Name}");
            Assert.InRange(engine.Prefs.GetInt(PrefKeys.LevelComplete), 0, levels);
        }
        Assert.True(scenesSeen.Count >= 3, "random use never got past the first screens: " + string.Join(", ", scenesSeen));
    }
}
