namespace Tipover.Desktop;

/// <summary>Runs the frame loop without a window, with a fixed frame time (1/60 s unless told).</summary>
public static class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    public static int Run(RunSession session, TextWriter stderr)
    {
        var dt = session.Options.FixedDt ?? DefaultFrameTime;
        var interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Ctrl+C ends the run normally, so the store is saved.
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!session.ShouldStop && !interrupted) session.Frame(dt);
        }
        catch (Replay.ReplayFormatException e)
        {
            stderr.WriteLine("tipover: --replay " + e.Message);
            session.End();
            return Launcher.ExitUsage;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        session.End();
        return Launcher.ExitOk;
    }
}
