using System.Runtime.InteropServices;

namespace Tipover.Desktop.Window;

/// <summary>
/// Asks whether a window could be opened before Raylib tries: Raylib's window set-up does not survive a
/// missing display, so the game checks first and can say so in one line. On Linux the window goes
/// through X11 (directly or through XWayland), so the test is whether the X display opens.
/// The probe's connection is held until the window has its own (<see cref="Release"/>): an X server
/// with no client left resets itself (Xvfb does, by default), and the window would wait for that.
/// </summary>
internal static partial class DisplayProbe
{
    [ThreadStatic] private static nint s_held;

    public static bool CanOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() || s_held != 0) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"the display '{name}' cannot be opened";
                return false;
            }
            s_held = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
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
