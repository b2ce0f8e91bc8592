using System.Numerics;
using System.Text;
using System.Text.Json;
using Tipover.Desktop.Input;
using Tipover.Game.Common;
using Tipover.Kernel.Ui;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>
/// The mouse and a replay reach the game by one path: a level played with drags and clicks, each at the
/// frame of the replay's key or press, ends in the very state the replay leaves.
/// </summary>
public class MousePlayTests
{
    private static readonly Vector2 Window = new(1280, 720);

    [Fact]
    public void Level_1_played_with_drags_and_a_click_on_attach_ends_as_its_solution_does()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution");
        var script = ReplayScript.Load(path);
        var mouse = MouseGestures.Of(script, level: 1, Window);

        var replayed = LevelRun.Open(1).Play(script);
        var clicked = PlayWithTheMouse(LevelRun.Open(1), mouse);

        var dump = Dump(clicked);
        Assert.True(dump.GetProperty("win").GetProperty("openDoor").GetBoolean(), "the door never opened: " + dump);
        Assert.True(dump.GetProperty("moves").GetProperty("stars").GetInt32() > 0, "the level was not won: " + dump);
        Assert.Equal(Dump(replayed).ToString(), dump.ToString());
    }

    // Each drag goes down on the board a frame early and passes the drag threshold in the replay's frame;
    // each click goes down and up between two frames, as a quick tap does: the press and the release both
    // reach the game just before the replay's frame, through the edges the window hears.
    private static LevelRun PlayWithTheMouse(LevelRun run, MouseGestures mouse)
    {
        var canvas = run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
        canvas.WindowSize = Window;
        var pointer = new PointerInput();
        var edges = new ButtonEdges();
        var at = Window / 2;
        var down = false;

        void Feed()
        {
            foreach (ref readonly var sample in edges.Drain(at, down, 0f)) pointer.Update(run.Scene, canvas, run.Engine.Input, sample);
        }

        foreach (var g in mouse.Gestures)
        {
            if (g.IsClick)
            {
                run.Frames((int)(g.Frame - run.Engine.FramesRun));
                at = g.From;
                edges.Press(at);
                edges.Release(at);
                Feed();
                continue;
            }
            run.Frames((int)(g.Frame - 1 - run.Engine.FramesRun));
            at = g.From;
            down = true;
            edges.Press(at);
            Feed();
            run.Frames(1);
            at = g.From + g.Drag;
            Feed();
            run.Frames(1);
            down = false;
            edges.Release(at);
            Feed();
        }
        run.Frames((int)(mouse.QuitFrame + 1 - run.Engine.FramesRun));
        return run;
    }

    private static JsonElement Dump(LevelRun run)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(run.Engine, json);
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }
}
