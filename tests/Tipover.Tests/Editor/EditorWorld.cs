using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Editor;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Editor;

/// <summary>
/// The editor's scene in the game's own build list, worked with the mouse as the window's pointer feeds
/// it (a 1920 × 1080 window, so window pixels are canvas units, y flipped), with a data folder of its own.
/// </summary>
public sealed class EditorWorld : IDisposable
{
    private readonly PointerInput _pointer = new();
    private readonly EditorSession _session;

    /// <param name="editText">A level file to open the editor on, as <c>--edit</c> does; a new board without it.</param>
    /// <param name="firstFrame">Whether to run the scene's first frame before the test takes over.</param>
    public EditorWorld(string? editText = null, bool firstFrame = true)
    {
        DataDirectory = Directory.CreateTempSubdirectory("tipover-editor-").FullName;
        var memory = EngineServices.InMemory();
        var services = new EngineServices
        {
            Prefs = memory.Prefs, Analytics = memory.Analytics, Log = memory.Log, Calendar = memory.Calendar,
            Browser = memory.Browser, Settings = memory.Settings, DataDirectory = DataDirectory,
        };
        var buildList = BuildList.Create();
        _session = ((EditorScene)buildList[BuildList.EditorIndex]).Session;
        if (editText is not null) _session.Model = EditorModel.FromText(editText);
        Engine = TestEngine.Boot(buildList, services, BuildList.EditorIndex);
        if (firstFrame) Frames(1);
    }

    public void Dispose()
    {
        _session.Check?.Cancel(); // a check left running would search on after the test
        Directory.Delete(DataDirectory, recursive: true);
    }

    public string DataDirectory { get; }
    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public Canvas Canvas => Scene.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
    public LevelEditor Editor => Scene.Find(ObjectNames.Canvas)!.GetComponent<LevelEditor>()!;
    public EditorModel Model => Editor.Session.Model;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var canvas = Scene.Find(ObjectNames.Canvas)?.GetComponent<Canvas>();
            if (canvas is not null) canvas.WindowSize = new Vector2(1920, 1080);
            Engine.RunFrame(TestWorld.Frame);
        }
    }

    /// <summary>One frame with the pointer at a window pixel, as the window's pointer reads it.</summary>
    public void Feed(Vector2 pixel, bool pressed = false, bool down = false, bool released = false)
    {
        _pointer.Update(Scene, Canvas, Engine.Input, new PointerSample(pixel, pressed, down, released, 0f));
        Frames(1);
    }

    public Vector2 PixelOf(Vector2 canvasPoint) => new(canvasPoint.X, Canvas.Size.Y - canvasPoint.Y);

    public Vector2 PixelOf(string button)
    {
        var rect = Canvas.CanvasToWindow(Scene.Find(button)!.GetComponent<UiRect>()!.ComputeRect(Canvas));
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    public void Click(Vector2 pixel)
    {
        Feed(pixel, pressed: true, down: true);
        Feed(pixel, released: true);
    }

    public void Click(string button) => Click(PixelOf(button));
}
