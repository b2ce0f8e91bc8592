using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tipover.Kernel;

namespace Tipover.Desktop.Input;

/// <summary>
/// The window system's mouse-button events as they come, one by one. Raylib keeps only each button's state at
/// every poll of the window's events, so a click whose press and release arrive in the same poll (a touchpad
/// tap, a remote desktop, a scripted click, a quick click while frames are slow) is neither a press nor a
/// release to it, and is lost. GLFW, inside Raylib, calls one function per button event: this puts its own
/// in front of Raylib's, passes every event on unchanged, and records the left button's edges with where the
/// pointer was. Raylib's library does not export GLFW's functions; its Linux build keeps them in its symbol
/// table, where they are looked up. Where that cannot be done (another system, a stripped library), nothing
/// is changed and the window reads Raylib's button states as before.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const int GlfwRelease = 0, GlfwPress = 1;

    // One window per process, and GLFW calls back on the thread that polls its events: these are set once,
    // by the install, and read by the callback.
    [ProcessWide] private static ButtonEdges? s_edges;
    [ProcessWide] private static nint s_raylibCallback;

    /// <summary>True once the window's left-button edges go to <paramref name="edges"/>. Call with the window open.</summary>
    public static bool Install(ButtonEdges edges)
    {
        if (Volatile.Read(ref s_edges) is { } installed) return ReferenceEquals(installed, edges);
        if (!OperatingSystem.IsLinux() || !RaylibSymbols.TryFind(out var setCallback, out var currentContext)) return false;

        var window = (nint)Raylib.GetWindowHandle();
        var getContext = (delegate* unmanaged[Cdecl]<nint>)currentContext;
        // The library found is the one that runs the window only if its GLFW knows the window: a copy that was
        // never started answers with none.
        if (window == 0 || getContext() != window) return false;
        if (Interlocked.CompareExchange(ref s_edges, edges, null) is { } first) return ReferenceEquals(first, edges);

        // No event comes while this runs: GLFW calls back only from inside Raylib's poll, on this thread.
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        Interlocked.Exchange(ref s_raylibCallback, (nint)set(window, &OnButton));
        return true;
    }

    // Called by GLFW from inside Raylib's event poll, on the main thread. Nothing here may throw.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_raylibCallback != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)s_raylibCallback)(window, button, action, mods);
        if (button != (int)MouseButton.Left || s_edges is not { } edges) return;
        // Raylib has the pointer as of this event: the moves that came before it in the poll are in.
        var at = Raylib.GetMousePosition();
        if (action == GlfwPress) edges.Press(at);
        else if (action == GlfwRelease) edges.Release(at);
    }
}
