using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Editor;
using Tipover.Game.Common;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Editor;

/// <summary>
/// The editor worked with the mouse and keys (<see cref="EditorWorld"/>): a level is built, checked,
/// saved, shared, played to the win, and the way back lands in the editor as it was.
/// </summary>
public sealed class EditorSceneTests : IDisposable
{
    private readonly EditorWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Scene Scene => _world.Scene;
    private LevelEditor Editor => _world.Editor;
    private EditorModel Model => _world.Model;

    private void Frames(int n) => _world.Frames(n);

    private void Feed(Vector2 pixel, bool pressed = false, bool down = false, bool released = false) =>
        _world.Feed(pixel, pressed, down, released);

    private Vector2 PixelOf(Vector2 canvasPoint) => _world.PixelOf(canvasPoint);

    private void Click(Vector2 pixel) => _world.Click(pixel);

    private void Click(string button) => _world.Click(button);

    private void Drag(params Cell[] cells)
    {
        Feed(PixelOf(Editor.CanvasPointOf(cells[0])), pressed: true, down: true);
        foreach (var cell in cells[1..]) Feed(PixelOf(Editor.CanvasPointOf(cell)), down: true);
        Feed(PixelOf(Editor.CanvasPointOf(cells[^1])), released: true);
    }

    private void Place(string tool, Cell cell)
    {
        Click("Tool " + tool);
        Click(PixelOf(Editor.CanvasPointOf(cell)));
    }

    // Play and Check judge the level as it stands at the click: in the scene's first frame, before any
    // refresh (this threw), and after an edit in the same frame (this played the level as it was before).
    [Theory]
    [InlineData(false, "UserLevel")]
    [InlineData(true, "Editor")]
    public void Play_judges_the_level_as_it_stands_at_the_click(bool breakItFirst, string sceneAfter)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.txt"));
        using var world = new EditorWorld(text, firstFrame: false);
        if (breakItFirst)
        {
            world.Frames(1);
            var start = Enumerable.Range(0, world.Model.Width * world.Model.Depth)
                .Select(i => new Cell(i % world.Model.Width, i / world.Model.Width))
                .First(c => world.Model[0, c] == Glyphs.Start);
            Assert.True(world.Model.Erase(0, start));
        }
        world.Engine.Input.Tap(world.Scene.Find("PlayButton")!.GetComponent<Button>()!);
        world.Frames(1);
        Assert.Equal(sceneAfter, world.Scene.Name);
        if (breakItFirst) Assert.Contains("Fix the level first", world.Editor.StatusText, StringComparison.Ordinal);
    }

    // A quick drag moves the pointer several tiles between two frames; the stroke still leaves no gap,
    // whether it starts on the board or comes onto it from outside.
    [Theory]
    [InlineData(0, 0, 7, 0, "0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0")]
    [InlineData(2, 4, 2, 0, "2,0 2,1 2,2 2,3 2,4")]
    [InlineData(4, 5, 4, 2, "4,2 4,3 4,4")]
    public void A_quick_drag_paints_every_tile_it_crosses(int fromX, int fromZ, int toX, int toZ, string painted)
    {
        Click("Tool Wall");
        var from = Editor.CanvasPointOf(new Cell(fromX, fromZ));
        var to = Editor.CanvasPointOf(new Cell(toX, toZ));
        Feed(PixelOf(from), pressed: true, down: true);
        Feed(PixelOf(to), down: true); // one frame: the pointer jumped the whole way
        Feed(PixelOf(to), released: true);

        var walls = new List<string>();
        for (var z = 0; z < Model.Depth; z++)
        for (var x = 0; x < Model.Width; x++)
            if (Model[0, new Cell(x, z)] == Glyphs.Wall) walls.Add($"{x},{z}");
        Assert.Equal(painted.Split(' ').Order(), walls.Order());
    }

    [Fact]
    public void A_level_built_with_the_mouse_is_checked_saved_shared_played_to_the_win_and_left_back_into_the_editor()
    {
        // An 8 × 5 floor to start with: take two rows off the far end, a wall stroke along the far row.
        Click("DepthLess");
        Click("DepthLess");
        Assert.Equal((8, 3), (Model.Width, Model.Depth));
        Click("Tool Wall");
        Drag(new Cell(3, 2), new Cell(4, 2), new Cell(5, 2));
        Place("Start", new Cell(0, 1));
        Place("Block", new Cell(2, 1));
        Place("Yellow", new Cell(4, 1));
        Place("Exit", new Cell(7, 1));
        Assert.Equal("name: My Level\nboard:\n...###..\nS.B.y..E\n........\nend\n", Model.ToText());
        Assert.Contains("reads well", Editor.StatusText, StringComparison.Ordinal);

        // No code before a check; then the check finds the par on its worker.
        Click("CodeButton");
        Assert.Contains("Check the level first", Editor.StatusText, StringComparison.Ordinal);
        Click("CheckButton");
        var check = Editor.Session.Check!;
        for (var i = 0; i < 3000 && check.Status == CheckStatus.Running; i++)
        {
            Thread.Sleep(5);
            Frames(1);
        }
        Frames(1);
        Assert.Equal(CheckStatus.Solved, check.Status);
        var fewest = LevelSolver.Solve(LevelFileParser.Parse("x.txt", Model.ToText())).MoveCount;
        Assert.Equal(fewest, check.Moves);
        Assert.Equal(fewest, Model.Par);
        Assert.Contains($"par {fewest}", Scene.Find("CheckLine")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        Click("CodeButton");
        var code = _world.Engine.Services.Clipboard.GetText()!;
        var (sharedText, shared) = ShareCode.Decode(code);
        Assert.Equal(Model.ToText(), sharedText);
        Assert.Equal(fewest, shared.Par);

        Click("SaveButton");
        var saved = Path.Combine(_world.DataDirectory, "levels", "my-level.txt");
        Assert.Equal(Model.ToText(), File.ReadAllText(saved));

        // Play: the level opens in the user-level slot and the solver's moves win it.
        var text = Model.ToText();
        Click("PlayButton");
        Assert.Equal(UserLevelSlot.SceneName, Scene.Name);
        var result = LevelSolver.Solve(LevelFileParser.Parse("x.txt", text));
        var driver = new ReplayDriver(ReplayScript.Parse(SolutionScript.Write(result, "My Level"), "editor.solution"), _world.Engine.FramesRun);
        var win = Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!;
        for (var i = 0; i < 3000 && !win.Win_Panel!.ActiveSelf; i++)
        {
            driver.BeforeFrame(_world.Engine);
            _world.Engine.RunFrame(TestWorld.Frame);
        }
        Assert.True(Win.IsFinish && win.Win_Panel!.ActiveSelf, "the editor's level was not won by its solution");
        Frames(60);

        // The win panel's way out goes back to the editor, where the level and the tool are as they were;
        // so does Escape, in the middle of a try as on the win panel.
        _world.Engine.Input.Tap(Scene.Find("GoMenu")!.GetComponent<Button>()!);
        Frames(2);
        Assert.Equal(EditorScene.SceneName, Scene.Name);
        Assert.Equal(text, Model.ToText());
        Assert.Equal('E', Editor.Session.Tool.Glyph);
        Click("PlayButton");
        Frames(100);
        Assert.Equal(UserLevelSlot.SceneName, Scene.Name);
        _world.Engine.Input.Press(GameAction.Pause);
        Frames(2);
        Assert.Equal(EditorScene.SceneName, Scene.Name);
        Assert.Equal(text, Model.ToText());
    }

    [Fact]
    public void A_fault_is_marked_on_its_tile_and_the_keys_pick_tools_type_the_name_and_undo()
    {
        Place("Start", new Cell(1, 1));  // the tile left of the start is floor: the parser says so there
        Place("Exit", new Cell(7, 1));
        Place("Block", new Cell(3, 1));
        Place("Yellow", new Cell(5, 2));
        Frames(1);
        Assert.Contains("tile 1, 1", Editor.StatusText, StringComparison.Ordinal);
        var mark = Scene.Find("FaultMark")!;
        Assert.Equal(new Vector3(1f, 1.2f, 1f), mark.Transform.Position);

        foreach (var key in new[] { "W" }) _world.Engine.Input.PressKey(key);
        Frames(1);
        Assert.Equal('#', Editor.Session.Tool.Glyph);
        Click(PixelOf(Editor.CanvasPointOf(new Cell(0, 2))));
        Assert.Equal('#', Model[0, new Cell(0, 2)]);

        foreach (var key in new[] { "N", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace",
                     "T", "O", "W", "E", "R", "Space", "T", "W", "O", "Enter" })
            _world.Engine.Input.PressKey(key);
        Frames(1);
        Assert.Equal("Tower Two", Model.Name);

        _world.Engine.Input.PressKey("Z");
        _world.Engine.Input.PressKey("Z");
        Frames(1);
        Assert.Equal(("My Level", '.'), (Model.Name, Model[0, new Cell(0, 2)]));
        _world.Engine.Input.PressKey("Q");
        _world.Engine.Input.PressKey("Tab");
        Frames(1);
        Assert.Equal('#', Model[0, new Cell(0, 2)]);
        Assert.Equal(1, Editor.Session.Storey);

        _world.Engine.Input.PressKey("Escape");
        Frames(2);
        Assert.Equal(SceneNames.MainMenu, Scene.Name);
    }
}
