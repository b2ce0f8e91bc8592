namespace Tipover.Desktop;

/// <summary>
/// Opens the game window, boots the game through <c>boot</c> once it is open, and runs the session in it
/// until it ends or the window closes.
/// </summary>
public static class WindowHostLauncher
{
    internal static int Run(LaunchOptions options, Func<Launcher.Started> boot, TextWriter stdout, TextWriter stderr) =>
        Window.WindowHost.Run(options, boot, stdout, stderr);
}
