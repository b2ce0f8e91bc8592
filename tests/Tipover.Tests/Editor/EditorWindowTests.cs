using System.Numerics;
using System.Text.Json;
using Tipover.Editor;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Solver;
using Tipover.Tests.Desktop;
using Tipover.Tests.Host;
using Tipover.Tests.Support;

namespace Tipover.Tests.Editor;

/// <summary>
/// The editor in the real window, through a real X server's pointer: a small level is built with clicks
/// and a drag, checked, saved, played to the win with drags and a tap on Attach, and its file exported
/// as a share code on the command line.
/// </summary>
public class EditorWindowTests
{
    private const int Width = 1280, Height = 720;

    [PointerWindowFact]
    public void A_level_built_with_the_mouse_is_checked_played_to_the_win_and_exported()
    {
        var layout = Layout.Of(new Vector2(Width, Height));
        using var folder = new WindowRunFolder();
        var record = Path.Combine(folder.Root, "editor.replay");
        var dump = Path.Combine(folder.Root, "state.json");
        using var screen = VirtualDisplay.Start(Width, Height);
        using var game = GameProcess.StartOnDisplay(screen.Name, "--editor", "--data-dir", folder.DataDir, "--record", record, "--dump-state", dump);
        Assert.True(game.WaitUntil(() => File.Exists(Path.Combine(folder.DataDir, "log.txt")), DesktopProcess.Timeout), $"the game did not start\n{game.Stderr}");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var taps = 0;
        void Tap(string button)
        {
            var at = layout.Button(button);
            screen.Tap(at.X, at.Y);
            taps++;
            Assert.True(game.WaitUntil(() => GesturePacing.Events(record) >= taps, TimeSpan.FromSeconds(30)),
                $"the tap on {button} never reached the game; it heard:\n{(File.Exists(record) ? File.ReadAllText(record) : "")}");
        }
        void Cell(int x, int z)
        {
            var at = layout.Cell(new Cell(x, z));
            screen.Tap(at.X, at.Y);
            Thread.Sleep(150);
        }

        // Three rows of floor, a wall drawn along the far one, the start, the block, the plate and the exit.
        Tap("DepthLess");
        Tap("DepthLess");
        Tap("Tool Wall");
        var from = layout.Cell(new Cell(3, 2));
        var to = layout.Cell(new Cell(5, 2));
        screen.Drag(from.X, from.Y, to.X - from.X, to.Y - from.Y);
        Thread.Sleep(150);
        Tap("Tool Start");
        Cell(0, 1);
        Tap("Tool Block");
        Cell(2, 1);
        Tap("Tool Yellow");
        Cell(4, 1);
        Tap("Tool Exit");
        Cell(7, 1);
        Tap("CheckButton");
        // The check runs on a worker; Save writes the par once the check has found it (each Save replaces
        // the file the first one wrote), so save until the file carries it, as a player would look.
        var saved = Path.Combine(folder.DataDir, "levels", "my-level.txt");
        for (var i = 0; i < 30 && !(File.Exists(saved) && File.ReadAllText(saved).Contains("par:", StringComparison.Ordinal)); i++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Tap("SaveButton");
            Assert.True(game.WaitUntil(() => File.Exists(saved), TimeSpan.FromSeconds(10)), "the level was not saved");
        }
        var text = File.ReadAllText(saved);
        var level = LevelFileParser.Parse("my-level.txt", text);
        var result = LevelSolver.Solve(level);
        Assert.True(result.Solved);
        Assert.Equal(result.MoveCount, level.Par); // the check's par went into the file
        Assert.Equal("...###..\nS.B.y..E\n........", text[(text.IndexOf("board:\n", StringComparison.Ordinal) + 7)..].Replace("\nend\n", ""));

        // Play it: the solver's moves as drags over the board and a tap on Attach, at the solution's pace.
        Tap("PlayButton");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var script = ReplayScript.Parse(SolutionScript.Write(result, level.Name), "editor.solution");
        var mouse = MouseGestures.Of(script, level: 1, new Vector2(Width, Height));
        var frame = 0L;
        foreach (var g in mouse.Gestures)
        {
            Thread.Sleep(GesturePacing.Spacing(g.Frame - frame));
            frame = g.Frame;
            if (g.IsClick) screen.Tap(g.From.X, g.From.Y);
            else screen.Drag(g.From.X, g.From.Y, g.Drag.X, g.Drag.Y);
            taps++;
            Assert.True(game.WaitUntil(() => GesturePacing.Events(record) >= taps, TimeSpan.FromSeconds(30)), $"a gesture never reached the game:\n{File.ReadAllText(record)}");
        }
        Thread.Sleep(GesturePacing.Spacing(150)); // into the door
        game.Signal(GameProcess.SigTerm);
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var state = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.True(state.GetProperty("win").GetProperty("openDoor").GetBoolean(), $"the door stayed shut; the game heard:\n{File.ReadAllText(record)}\n{state}");
        Assert.Equal(result.MoveCount, state.GetProperty("moves").GetProperty("count").GetInt32());
        Assert.True(state.GetProperty("moves").GetProperty("stars").GetInt32() == 3, $"the cube never went through the door at par\n{state}");

        // And its code, from the command line: it carries the level and its par exactly.
        var export = GameProcess.RunHeadless("--export-code", saved);
        Assert.True(export.ExitCode == 0, export.Stderr);
        var (codeText, coded) = ShareCode.Decode(export.Stdout.Trim());
        Assert.Equal(text, codeText);
        Assert.Equal(level.Par, coded.Par);
    }

    // Where the editor's buttons and tiles are in a window of the given size: the editor built headless
    // and laid out by its own canvas, after the two rows are taken off (the tiles move as the board shrinks).
    private sealed class Layout
    {
        private readonly Engine _engine;
        private readonly Canvas _canvas;
        private readonly LevelEditor _editor;

        private Layout(Engine engine)
        {
            _engine = engine;
            var canvasObject = engine.ActiveScene!.Find(ObjectNames.Canvas)!;
            _canvas = canvasObject.GetComponent<Canvas>()!;
            _editor = canvasObject.GetComponent<LevelEditor>()!;
        }

        public static Layout Of(Vector2 window)
        {
            var layout = new Layout(TestEngine.Boot(BuildList.Create(), index: BuildList.EditorIndex));
            layout._canvas.WindowSize = window;
            layout._editor.Session.Model.Resize(EditorModel.NewWidth, EditorModel.NewDepth - 2);
            layout._engine.RunFrame(TestWorld.Frame);
            return layout;
        }

        public Vector2 Button(string name)
        {
            var rect = _canvas.CanvasToWindow(_engine.ActiveScene!.Find(name)!.GetComponent<UiRect>()!.ComputeRect(_canvas));
            return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        }

        public Vector2 Cell(Cell cell)
        {
            var p = _editor.CanvasPointOf(cell);
            var scale = _canvas.ScaleFactor;
            return new Vector2(p.X * scale, (_canvas.Size.Y - p.Y) * scale);
        }
    }
}
