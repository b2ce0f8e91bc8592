using System.Runtime.InteropServices;

namespace Tipover.Desktop.Window;

/// <summary>
/// Turns a window that fails to open into one line on stderr and exit code 1. The display probe can pass
/// and GLFW still fail a moment later (a busy or vanishing X server); this Raylib then goes on to set up
/// drawing without a context and crashes inside <c>InitWindow</c>, before <c>IsWindowReady</c> can be
/// asked. Its own warning comes first, through the trace log, so while the window opens the guard
/// listens there and ends the process on that warning, before Raylib carries on. Raylib's lines from the
/// open, which say why, are printed on stdout as Raylib prints them; a window that opens keeps them in the
/// log with the rest (<see cref="RaylibLog"/>).
/// </summary>
internal static class WindowOpenGuard
{
    /// <summary>
    /// Calls <paramref name="open"/> with the guard listening. Only on 64-bit x86 Linux, where the crash
    /// was seen and the guard's exit tried; elsewhere the window opens as Raylib opens it.
    /// </summary>
    public static void Open(Action open)
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64) RaylibLog.Guarded(open, Hear);
        else open();
    }

    /// <summary>
    /// Whether a Raylib message (its format, before the arguments are put in) says the platform layer did
    /// not come up, after which this Raylib would crash.
    /// </summary>
    public static bool IsOpenFailure(string format) =>
        format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);

    /// <summary>The line the game writes on stderr for such a failure.</summary>
    public static string FailureLine(string message) =>
        $"tipover: no window can be opened: {message} (use --headless to run without one)";

    private static void Hear(string format, string message, IReadOnlyList<string> linesSoFar)
    {
        if (!IsOpenFailure(format)) return;

        // Returning would hand control back to a Raylib that crashes; nothing has run yet that needs saving.
        foreach (var line in linesSoFar) Console.Out.WriteLine(line);
        Console.Out.Flush();
        Console.Error.WriteLine(FailureLine(message));
        Console.Error.Flush();
        Environment.Exit(Launcher.ExitFailure);
    }
}
