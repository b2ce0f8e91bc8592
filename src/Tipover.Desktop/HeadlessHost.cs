namespace Tipover.Desktop;

/// <summary>Runs the frame loop without a window, with a fixed frame time (1/60 s unless told).</summary>
public static class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    public static int Run(RunSession session)
    {
        var dt = session.Options.FixedDt ?? DefaultFrameTime;
        // The end runs under the watch too: a signal during the save or the dump must not cut them short.
        using (session.WatchStopSignals())
        {
            while (!session.ShouldStop) session.Frame(dt);
            session.End();
        }
        return Launcher.ExitOk;
    }
}
