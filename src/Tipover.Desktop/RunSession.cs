using Tipover.Platform;
using Tipover.Replay;

namespace Tipover.Desktop;

/// <summary>
/// One run of the game, whatever hosts it: the engine, the replay that drives it, the recorder that
/// writes it down, and what happens at a normal end (quit, save, state dump).
/// </summary>
public sealed class RunSession
{
    private readonly ReplayDriver? _replay;
    private ReplayRecorder? _recorder;

    public RunSession(Engine engine, LaunchOptions options, ReplayScript? replay)
    {
        Engine = engine;
        Options = options;
        if (replay is not null) _replay = new ReplayDriver(replay);
        if (options.RecordFile is not null) _recorder = new ReplayRecorder(engine, options.RecordFile);
    }

    public Engine Engine { get; }
    public LaunchOptions Options { get; }

    private volatile bool _interrupted;

    /// <summary>True once Ctrl+C was pressed: the run ends normally, so the store is saved.</summary>
    public bool Interrupted => _interrupted;

    /// <summary>True when the run should end before the next frame.</summary>
    public bool ShouldStop =>
        _interrupted || (Options.Frames is { } n && Engine.FramesRun >= n) || (_replay?.QuitRequested ?? false);

    /// <summary>Turns Ctrl+C into a normal end of the run until the returned handle is disposed.</summary>
    public IDisposable WatchCtrlC()
    {
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            _interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        return new Unsubscribe(() => Console.CancelKeyPress -= onCancel);
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Runs one frame with the given real frame time, feeding the replay first.</summary>
    public void Frame(double seconds)
    {
        _replay?.BeforeFrame(Engine);
        Engine.RunFrame(seconds);
    }

    /// <summary>A normal end: components hear the quit, the store saves, the state is dumped.</summary>
    public void End()
    {
        _recorder?.Dispose();
        _recorder = null;
        Engine.Quit();
        if (Options.DumpStateFile is { } path) StateDump.WriteFile(Engine, path);
    }
}
