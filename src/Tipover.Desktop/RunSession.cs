using Tipover.Kernel;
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
    private readonly StopSignals _signals;
    private ReplayRecorder? _recorder;

    /// <summary>A run of <paramref name="engine"/>; <paramref name="signals"/> are the launcher's, watched from its start.</summary>
    public RunSession(Engine engine, LaunchOptions options, ReplayScript? replay, StopSignals? signals = null)
    {
        Engine = engine;
        Options = options;
        _signals = signals ?? new StopSignals();
        if (replay is not null) _replay = new ReplayDriver(replay);
        // Less a hair, so that 5 s at 1/60 s is 300 frames and not 301 by rounding.
        _replayRunOutFrames = (long)Math.Ceiling(ReplayRunOutSeconds / (options.FixedDt ?? HeadlessHost.DefaultFrameTime) - 1e-6);
        if (options.RecordFile is not null) _recorder = new ReplayRecorder(engine, options.RecordFile);
        // A player at the window never waits for a hint's search; a headless run or a replay gets its hint
        // in the frame that asked, so the same input always gives the same run.
        Tipover.Hints.HintMode.Of(engine).OffTheFrame = !options.Headless && replay is null;
    }

    public Engine Engine { get; }
    public LaunchOptions Options { get; }

    /// <summary>True once Ctrl+C, SIGTERM, SIGHUP or SIGQUIT arrived: the run ends normally, so the store is saved.</summary>
    public bool Interrupted => _signals.Requested;

    /// <summary>True when the run should end before the next frame.</summary>
    public bool ShouldStop =>
        Interrupted || (Options.Frames is { } n && Engine.FramesRun >= n) || (_replay?.QuitRequested ?? false)
        || ReplayPlayedOut;

    // A headless replay without a quit would otherwise run for ever: it ends once its last command has had
    // a few seconds to play out. In a window the player closes it.
    private bool ReplayPlayedOut =>
        Options.Headless && _replay is { Finished: true } replay
        && Engine.FramesRun > replay.LastFrame + _replayRunOutFrames;

    /// <summary>
    /// Turns Ctrl+C, SIGTERM, SIGHUP and SIGQUIT into a normal end of the run until the returned handle is disposed
    /// (see <see cref="StopSignals"/>); a no-op handle when the launcher already watches them.
    /// </summary>
    public IDisposable WatchStopSignals() => _signals.Watch();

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
            StateDump.WriteFile(Engine, path, window: !Options.Headless);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StateDumpException(path, e);
        }
    }
}
