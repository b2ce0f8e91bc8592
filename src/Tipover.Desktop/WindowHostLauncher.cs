namespace Tipover.Desktop;

/// <summary>Opens the game window and runs the session in it until it ends or the window closes.</summary>
public static class WindowHostLauncher
{
    public static int Run(RunSession session, TextWriter stdout, TextWriter stderr) =>
        Window.WindowHost.Run(session, stdout, stderr);
}
