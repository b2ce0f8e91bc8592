using System.Runtime.InteropServices;
using Tipover.Kernel;

namespace Tipover.Desktop.Window;

/// <summary>
/// Asks whether a window could be opened before Raylib tries: Raylib's window set-up does not survive a
/// missing display, so the game checks first and can say so in one line. On Linux the window goes
/// through X11 (directly or through XWayland), so the test is whether the X display opens.
/// The probe's connection is held until the window has its own (<see cref="Release"/>): an X server
/// with no client left resets itself (Xvfb does, by default), and the window would wait for that.
/// Opening the connection waits for the X server, so a start can begin it on a worker (<see cref="Begin"/>)
/// while it reads its files; the answer is taken where it is asked for.
/// </summary>
internal static partial class DisplayProbe
{
    [ThreadStatic] private static nint s_held;
    // The probe begun on a worker, until the first CanOpen takes its answer (one a process).
    [ProcessWide] private static Task<(nint Display, string Reason)>? s_probing;

    /// <summary>Starts opening the display on a worker; <see cref="CanOpen"/> on this thread takes the answer.</summary>
    public static void Begin()
    {
        if (!OperatingSystem.IsLinux() || s_held != 0 || Volatile.Read(ref s_probing) is not null) return;
        Interlocked.CompareExchange(ref s_probing, Task.Run(Probe), null);
    }

    public static bool CanOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() || s_held != 0) return true;
        var probing = Interlocked.Exchange(ref s_probing, null);
        var (display, why) = probing?.GetAwaiter().GetResult() ?? Probe();
        reason = why;
        if (display == 0) return false;
        s_held = display;
        return true;
    }

    private static (nint Display, string Reason) Probe()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return (0, "DISPLAY is not set");
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? (0, $"the display '{name}' cannot be opened") : (display, string.Empty);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, "the X11 client library (libX11.so.6) is not installed");
        }
    }

    /// <summary>Closes the probe's connection, once the window holds one of its own (or will not open).</summary>
    public static void Release()
    {
        if (s_held == 0) return;
        XCloseDisplay(s_held);
        s_held = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
