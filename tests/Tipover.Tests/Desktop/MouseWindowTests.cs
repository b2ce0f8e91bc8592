using System.Numerics;
using System.Text.Json;
using Tipover.Replay;
using Tipover.Tests.Host;

namespace Tipover.Tests.Desktop;

/// <summary>
/// The mouse in the real window, through a real X server: level 1 is won with drags over the board for the
/// moves and a quick click on the HUD's Attach button, as its solution wins it with keys and a press.
/// </summary>
public class MouseWindowTests
{
    private const int Width = 1280, Height = 720;

    [PointerWindowFact]
    public void Level_1_is_won_in_the_window_with_drags_for_the_moves_and_a_tap_on_attach()
    {
        var script = ReplayScript.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution"));
        var mouse = MouseGestures.Of(script, level: 1, new Vector2(Width, Height));
        using var folder = new WindowRunFolder();
        var record = Path.Combine(folder.Root, "mouse.replay");
        var dump = Path.Combine(folder.Root, "state.json");

        // The screen is the window's size, so the window opens at its top-left corner.
        using var screen = VirtualDisplay.Start(Width, Height);
        using var game = GameProcess.StartOnDisplay(screen.Name, "--level", "1", "--data-dir", folder.DataDir, "--record", record, "--dump-state", dump);
        // The ad network says this in the level's first frame.
        Assert.True(game.WaitUntil(() => game.Stderr.Contains("Sdk in initialized!!", StringComparison.Ordinal), DesktopProcess.Timeout),
            $"the level did not start\n{game.Stdout}\n{game.Stderr}");
        Assert.Equal((0, 0, Width, Height), screen.TopWindow());
        // The first frames may be slow (a frame counts for at most 1/3 s of game time), and the level holds
        // the cube for its first second: some time in hand before the first move.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        // The game runs on the clock, so the gestures keep the solution's spacing, with room to spare; each
        // waits until the game has taken the one before it.
        var frame = 0L;
        for (var i = 0; i < mouse.Gestures.Count; i++)
        {
            var g = mouse.Gestures[i];
            Thread.Sleep(GesturePacing.Spacing(g.Frame - frame));
            frame = g.Frame;
            if (g.IsClick) screen.Tap(g.From.X, g.From.Y);
            else screen.Drag(g.From.X, g.From.Y, g.Drag.X, g.Drag.Y);
            var taken = i + 1;
            Assert.True(game.WaitUntil(() => GesturePacing.Events(record) >= taken, TimeSpan.FromSeconds(30)),
                $"gesture {taken} ({(g.IsClick ? "a tap on " + g.Button : "a drag")}) never reached the game; it heard:\n{File.ReadAllText(record)}");
        }
        Thread.Sleep(GesturePacing.Spacing(120)); // into the door
        game.Signal(GameProcess.SigTerm);
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");

        var state = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        var heard = File.ReadAllText(record);
        Assert.Contains("press AttachButton", heard);
        Assert.True(state.GetProperty("win").GetProperty("openDoor").GetBoolean(), $"the door stayed shut; the game heard:\n{heard}\n{state}");
        Assert.Equal(9, state.GetProperty("moves").GetProperty("count").GetInt32());
        Assert.True(state.GetProperty("moves").GetProperty("stars").GetInt32() > 0, $"the cube never went through the door; the game heard:\n{heard}\n{state}");
    }
}
