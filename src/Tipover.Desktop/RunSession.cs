using System.Runtime.InteropServices;
using Tipover.Platform;
using Tipover.Replay;

namespace Tipover.Desktop;

/// <summary>
/// One run of the game, whatever hosts it: the engine, the replay that drives it, the recorder that
/// writes it down, and what happens at a normal end (quit, save, state dump).
/// </summary>
public sealed class RunSession
{
    /// <summary>How long a headless run goes on after its replay's last command when the replay has no quit.</summary>
    public const double ReplayRunOutSeconds = 5.0;

    private readonly ReplayDriver? _replay;
    private readonly long _replayRunOutFrames;
    private ReplayRecorder? _recorder;

    public RunSession(Engine engine, LaunchOptions options, ReplayScript? replay)
    {
        Engine = engine;
        Options = options;
        if (replay is not null) _replay = new ReplayDriver(replay);
        _replayRunOutFrames = (long)Math.Ceiling(ReplayRunOutSeconds / (options.FixedDt ?? HeadlessHost.DefaultFrameTime));
        if (options.RecordFile is not null) _recorder = new ReplayRecorder(engine, options.RecordFile);
    }

    public Engine Engine { get; }
    public LaunchOptions Options { get; }

    private volatile bool _interrupted;

    /// <summary>True once Ctrl+C, SIGTERM or SIGHUP arrived: the run ends normally, so the store is saved.</summary>
    public bool Interrupted => _interrupted;

    /// <summary>True when the run should end before the next frame.</summary>
    public bool ShouldStop =>
        _interrupted || (Options.Frames is { } n && Engine.FramesRun >= n) || (_replay?.QuitRequested ?? false)
        || ReplayPlayedOut;

    // A headless replay without a quit would otherwise run for ever: it ends once its last command has had
    // a few seconds to play out. In a window the player closes it.
    private bool ReplayPlayedOut =>
        Options.Headless && _replay is { Finished: true } replay
        && Engine.FramesRun > replay.LastFrame + _replayRunOutFrames;

    /// <summary>
    /// Turns Ctrl+C (SIGINT), SIGTERM and SIGHUP into a normal end of the run - the store saved, the state
    /// dumped - until the returned handle is disposed. A second signal of the same kind, while the first
    /// end is still on its way, ends the process at once, as it would without the game.
    /// </summary>
    public IDisposable WatchStopSignals()
    {
        var registrations = new List<PosixSignalRegistration>(3);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnStopSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP to the game's console).
            }
        }
        return new Unsubscribe(() =>
        {
            foreach (var r in registrations) r.Dispose();
        });
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        // The first one asks the frame loop to end after this frame; the default action is held back.
        context.Cancel = !_interrupted;
        _interrupted = true;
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

    /// <summary>
    /// A normal end: components hear the quit, the store saves, the state is dumped. A dump that cannot be
    /// written throws <see cref="StateDumpException"/> after everything else is done.
    /// </summary>
    public void End()
    {
        _recorder?.Dispose();
        _recorder = null;
        Engine.Quit();
        if (Options.DumpStateFile is not { } path) return;
        try
        {
            StateDump.WriteFile(Engine, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StateDumpException(path, e);
        }
    }
}
