namespace Tipover.Desktop;

/// <summary>Opens the game window. Until the window exists, the game runs headless.</summary>
public static class WindowHostLauncher
{
    public static int Run(RunSession session, TextWriter stdout, TextWriter stderr) => HeadlessHost.Run(session, stderr);
}
