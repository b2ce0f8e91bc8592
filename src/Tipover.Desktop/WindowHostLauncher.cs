namespace Tipover.Desktop;

/// <summary>Opens the game window and runs the session in it until it ends or the window closes.</summary>
public static class WindowHostLauncher
{
    internal static int Run(SessionStart start, TextWriter stdout, TextWriter stderr) =>
        Window.WindowHost.Run(start, stdout, stderr);
}
