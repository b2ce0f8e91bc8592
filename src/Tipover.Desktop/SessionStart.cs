using Tipover.Platform;

namespace Tipover.Desktop;

/// <summary>
/// A run of the game as its host receives it: a session ready to go, or an engine whose first scene is
/// still being built on a worker while the window opens. <see cref="Open"/> finishes it on the game's
/// thread; a failure there is already reported and leaves its exit code in <see cref="FailureExit"/>.
/// </summary>
internal sealed class SessionStart
{
    public delegate RunSession? Finish(out int exit);

    private Finish? _finish;

    private SessionStart(Engine engine, LaunchOptions options, RunSession? session, Finish? finish)
    {
        Engine = engine;
        Options = options;
        Session = session;
        _finish = finish;
    }

    public static SessionStart Ready(RunSession session) => new(session.Engine, session.Options, session, null);

    public static SessionStart Building(Engine engine, LaunchOptions options, Finish finish) =>
        new(engine, options, null, finish);

    public Engine Engine { get; }
    public LaunchOptions Options { get; }

    /// <summary>The session, once made.</summary>
    public RunSession? Session { get; private set; }

    public int FailureExit { get; private set; } = Launcher.ExitFailure;

    /// <summary>The session (finished on the first call); null if the first scene could not be booted.</summary>
    public RunSession? Open()
    {
        if (_finish is { } finish)
        {
            _finish = null;
            Session = finish(out var exit);
            FailureExit = exit;
        }
        return Session;
    }
}
