using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tipover.Tests.Desktop;

/// <summary>
/// A private X server (Xvfb) of its own size, and a pointer the test works through the server's XTest
/// extension: the game under it hears real pointer events from the X server, as it would from a mouse.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

    private readonly Process _server;
    private readonly nint _display;

    private VirtualDisplay(Process server, nint display, string name)
    {
        _server = server;
        _display = display;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, as ":1234".</summary>
    public string Name { get; }

    /// <summary>Why a virtual display cannot be had here, or null when it can.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return "virtual X displays need Linux";
        if (DesktopProcess.FindOnPath("Xvfb") is null) return "no Xvfb on PATH: install xvfb to run the pointer window tests";
        if (!NativeLibrary.TryLoad(XTest, out var lib)) return $"no {XTest}: install libxtst6 to run the pointer window tests";
        NativeLibrary.Free(lib);
        return null;
    }

    /// <summary>Starts an X server with one screen of <paramref name="width"/> × <paramref name="height"/> pixels and connects to it.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        for (var attempt = 0; ; attempt++)
        {
            var name = ":" + Random.Shared.Next(20_000, 60_000).ToString(CultureInfo.InvariantCulture);
            var psi = new ProcessStartInfo(DesktopProcess.FindOnPath("Xvfb")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { name, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
            var server = Process.Start(psi)!;
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                var display = XOpenDisplay(name);
                if (display != 0)
                {
                    if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
                    {
                        XCloseDisplay(display);
                        Stop(server);
                        throw new InvalidOperationException($"the X server on {name} has no XTest extension");
                    }
                    return new VirtualDisplay(server, display, name);
                }
                Thread.Sleep(50);
            }
            // Taken by another server, or too slow to start: try another number.
            Stop(server);
            if (attempt == 4) throw new InvalidOperationException("no virtual X display could be started");
        }
    }

    /// <summary>The first top-level window on the screen (x, y, width, height), or null while there is none.</summary>
    public (int X, int Y, int Width, int Height)? TopWindow()
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetGeometry(_display, window, out _, out var x, out var y, out var w, out var h, out _, out _) == 0) continue;
                // GLFW keeps a 1 × 1 helper window of its own beside the real one.
                if (w > 1 && h > 1) return (x, y, (int)w, (int)h);
            }
            return null;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) on the screen.</summary>
    public void MoveTo(float x, float y)
    {
        XTestFakeMotionEvent(_display, -1, (int)MathF.Round(x), (int)MathF.Round(y), 0);
        XSync(_display, 0);
    }

    /// <summary>The left button goes down or up where the pointer is.</summary>
    public void Button(bool down)
    {
        XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    /// <summary>A quick click: the press and the release reach the server together, as a touchpad's tap does.</summary>
    public void Tap(float x, float y)
    {
        MoveTo(x, y);
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses at (<paramref name="x"/>, <paramref name="y"/>), moves by (<paramref name="dx"/>, <paramref name="dy"/>) in a few steps, and lets go.</summary>
    public void Drag(float x, float y, float dx, float dy)
    {
        const int Steps = 4;
        MoveTo(x, y);
        Button(down: true);
        for (var i = 1; i <= Steps; i++)
        {
            Thread.Sleep(15);
            MoveTo(x + dx * i / Steps, y + dy * i / Steps);
        }
        Thread.Sleep(15);
        Button(down: false);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Stop(_server);
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(XTest)]
    private static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}

/// <summary>A test that works the pointer through a virtual X display: skipped, saying why, where none can be had.</summary>
public sealed class PointerWindowFactAttribute : FactAttribute
{
    public PointerWindowFactAttribute()
    {
        var why = VirtualDisplay.WhyNot();
        if (why is not null) Skip = why;
    }
}
