using System.Numerics;
using Raylib_cs;
using Tipover.Desktop.Audio;
using Tipover.Desktop.Hud;
using Tipover.Desktop.Input;
using Tipover.Desktop.Rendering;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Window;

/// <summary>
/// The game in a Raylib window: 1280 × 720, resizable, fullscreen on F11 or Alt+Enter. Each pass of the
/// loop reads the frame time once, queues the keys and the mouse, runs one game frame, and draws the
/// scene and its canvas. Frames wait for the display's refresh unless told otherwise, never run faster
/// than the engine's target frame rate, and slow down while the game is paused or the window is in the
/// background (see the frame-pacing part).
/// </summary>
internal sealed partial class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Tipover";

    private readonly RunSession _session;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly PointerInput _pointer = new();
    private readonly GamepadInput _gamepad = new();
    private readonly ButtonEdges _edges = new();
    private readonly PointerSample[] _sample = new PointerSample[1];
    private bool _edgesHeard;
    private SceneRenderer _renderer = null!;
    private HudRenderer _hud = null!;
    private Ads.HouseAdOverlay _ads = null!;
    private int _appliedFrameCap = int.MinValue;
    private bool _focused = true;
    private bool _shownOne;

    private WindowHost(RunSession session, TextWriter stdout, TextWriter stderr)
    {
        _session = session;
        _stdout = stdout;
        _stderr = stderr;
        // The window draws the scene: what only changes its looks is worth doing from the first frame on.
        session.Engine.SceneShown = true;
    }

    private Engine Engine => _session.Engine;
    private LaunchOptions Options => _session.Options;

    /// <summary>
    /// Opens the window, then boots the game through <paramref name="boot"/> and runs it there. Opening
    /// the window is the longest wait of a start, so the boot comes after it: what the boot needs (its
    /// services, its compiled code, the HUD's glyphs) is made on workers meanwhile. A boot that fails closes
    /// the window and ends with its exit code.
    /// </summary>
    public static int Run(LaunchOptions options, Func<Launcher.Started> boot, TextWriter stdout, TextWriter stderr)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            stderr.WriteLine($"tipover: no window can be opened: {reason} (use --headless to run without one)");
            return Launcher.ExitFailure;
        }
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        // The player's vsync setting is read with the boot and applied then (see the comfort part).
        if (options.BenchRenderSeconds is null && options.VSync != false) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // The HUD's glyphs are made for a screen of the usual height (a taller one has them made again once known).
        var glyphs = HudFont.Prepare();
        _ = CodeWarmer.Start(typeof(SceneRenderer), typeof(StaticBatch), typeof(StaticChunk), typeof(SceneParts),
            typeof(RenderResources), typeof(LitShader), typeof(Frustum), typeof(HudRenderer), typeof(LabelCache), typeof(HudFont),
            typeof(SpriteIcons), typeof(PointerInput), typeof(KeyboardInput), typeof(WindowHost), typeof(RenderSpace));
        // The mouse's button events are hooked once the window is open; the symbols for it are read meanwhile.
        RaylibSymbols.Prefetch();
        // The window's icons are decoded meanwhile too.
        var icons = WindowIcon.Prepare();
        StartupTrace.Mark("window opening");
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        WindowOpenGuard.Open(() => Raylib.InitWindow(width, height, Title));
        DisplayProbe.Release();
        StartupTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine("tipover: no window can be opened: the graphics driver refused the window (use --headless to run without one)");
            return Launcher.ExitFailure;
        }
        WindowIcon.Apply(icons);
        Launcher.Started started;
        try
        {
            started = boot();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        if (started.Session is null)
        {
            Raylib.CloseWindow();
            return started.ExitCode;
        }
        return new WindowHost(started.Session, stdout, stderr).RunOpen(glyphs);
    }

    // The window is open and the game booted: draw it until the run ends.
    private int RunOpen(Task<HudFont.FontAtlas?> glyphs)
    {
        LaunchLine.Write(Engine.Log, $"raylib {Raylib.RAYLIB_VERSION}, {Rlgl.GetVersion()}");
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (the pause panel), not to Raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        StartupTrace.Mark("mouse buttons");
        _edgesHeard = GlfwMouseButtons.Install(_edges);
        StartupTrace.Mark(_edgesHeard ? "mouse buttons heard event by event" : "mouse buttons read as states");

        using var stopSignals = _session.WatchStopSignals();
        var resources = new RenderResources();
        var font = HudFont.Load(glyphs, loadSize: HudFont.LoadSizeFor(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())));
        _renderer = new SceneRenderer(resources);
        _hud = new HudRenderer(font);
        _ads = new Ads.HouseAdOverlay(font);
        StartComfort();
        StartupTrace.Mark("shader and font loaded");
        try
        {
            if (!resources.Shader.IsValid) Engine.Log.Error("The scene shader did not compile; the scene is drawn with Raylib's default shader.");
            if (Options.BenchRenderSeconds is { } seconds) return Bench(seconds, frameLimit: null);
            if (Options.BenchRenderFrames is { } frames) return Bench(double.PositiveInfinity, frames);
            return Play();
        }
        finally
        {
            // GPU resources go while the window's context still exists.
            font.Dispose();
            _renderer.Dispose();
            resources.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Play()
    {
        while (!_session.ShouldStop && !Raylib.WindowShouldClose())
        {
            ApplyFrameCap();
            RunFrame();
            if (!_shownOne) StartupTrace.Mark("first frame run");
            if (!DrawFrame(capture: Options.ScreenshotFile is not null && _session.ShouldStop)) return Finish(Launcher.ExitFailure);
        }
        return Finish(Launcher.ExitOk);
    }

    private int Finish(int code)
    {
        RememberPlace();
        _session.End();
        return code;
    }

    /// <summary>Input, then one game frame on the frame time Raylib measured (or the fixed one asked for).</summary>
    private void RunFrame(double? frameTime = null)
    {
        _renderer.Phases.BeginFrame();
        var frameSeconds = Raylib.GetFrameTime(); // the one read of the frame time
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            // Losing the window is the desktop's "application paused"; the game's components hear it.
            _focused = focused;
            Engine.Pause(!focused);
        }
        var scene = Engine.ActiveScene;
        var canvas = PrepareCanvas(scene);
        if (KeyboardInput.Drain(Engine.Input, Engine.Keys, Engine.Prefs)) FullscreenShortcut();
        _gamepad.Drain(Engine.Input);
        foreach (ref readonly var sample in PointerSamples())
        {
            // While an ad covers the window, the player's keys and clicks are the ad's alone.
            if (_ads.Update(Engine.Ads, sample, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Engine.Input.Clear();
            else _pointer.Update(scene, canvas, Engine.Input, sample);
        }
        _renderer.Phases.End(FramePhase.Input);
        _session.Frame(frameTime ?? Options.FixedDt ?? frameSeconds);
        ApplyComfort();
        (Engine.Audio as AudioOnWorker)?.Update();
        _renderer.Phases.End(FramePhase.Game);
    }

    // The mouse of this frame: each button edge in the order it came, then the pointer as it is now. Without
    // the window system's own edges, Raylib's button states are all there is (a click within one poll is lost).
    private ReadOnlySpan<PointerSample> PointerSamples()
    {
        var position = Raylib.GetMousePosition();
        var wheel = Raylib.GetMouseWheelMove();
        if (_edgesHeard) return _edges.Drain(position, Raylib.IsMouseButtonDown(MouseButton.Left), wheel);
        _sample[0] = new PointerSample(
            position,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            wheel);
        return _sample;
    }

    /// <summary>Draws the scene as the frame left it; false if a screenshot was asked for and could not be written.</summary>
    private bool DrawFrame(bool capture)
    {
        var scene = Engine.ActiveScene;
        var canvas = PrepareCanvas(scene);
        Raylib.BeginDrawing();
        _renderer.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (scene is not null && canvas is not null) _hud.Draw(scene, canvas);
        _ads.Draw(Engine.Ads.Current, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer.Phases.End(FramePhase.Hud);
        var written = !capture || WriteScreenshot(Options.ScreenshotFile!);
        Raylib.EndDrawing();
        _renderer.Phases.End(FramePhase.Swap);
        if (!_shownOne)
        {
            _shownOne = true;
            StartupTrace.Mark("first frame shown");
            WarmTheRest();
        }
        return written;
    }

    // The rest of the game's code (the first move, the menu, the panels) and the level's copiers (undo's
    // snapshots) are made on workers once the first frame is on screen, before the player's first key: made
    // while the window opened, they held up the first scene's rehearsal and the boot with their compiling.
    private static void WarmTheRest()
    {
        CodeWarmer.StartAssembly(typeof(Engine).Assembly, workers: 2);
        _ = Task.Run(() => StateCopier.Prepare(typeof(Engine).Assembly));
    }

    private Canvas? PrepareCanvas(Scene? scene)
    {
        if (scene is null) return null;
        // The canvas is looked up once per scene (and again when the scene's structure changes).
        _renderer.Parts.Use(scene);
        var canvas = _renderer.Parts.ActiveCanvas();
        if (canvas is not null) canvas.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return canvas;
    }

    // Read back what was drawn, before the buffers swap, and write it where the caller said.
    private bool WriteScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) _stdout.WriteLine($"screenshot written to {path}");
        else _stderr.WriteLine($"tipover: --screenshot: cannot write {path}");
        return ok;
    }
}
