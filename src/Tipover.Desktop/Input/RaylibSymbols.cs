using System.Runtime.InteropServices;
using Raylib_cs;
using Tipover.Kernel;

namespace Tipover.Desktop.Input;

/// <summary>
/// Finds GLFW's functions inside the loaded Raylib library (Linux): Raylib builds GLFW in but exports only its
/// own functions, and its symbol table still names GLFW's. The library's file and load address come from the
/// dynamic loader (<c>dladdr</c> on one of Raylib's exports); a function's address is the load address plus its
/// value in the file's symbol table, checked on that export first, so a table that does not describe the
/// loaded file gives nothing rather than a wrong address.
/// </summary>
internal static unsafe class RaylibSymbols
{
    private const string Anchor = "InitWindow";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string GetCurrentContext = "glfwGetCurrentContext";

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    // The library's symbol table is read once, on a worker while the window opens (see Prefetch).
    [ProcessWide] private static Task<(bool Found, nint SetMouseButtonCallback, nint GetCurrentContext)>? s_lookup;

    /// <summary>Starts reading the library's symbol table on a worker, so <see cref="TryFind"/> need not wait for it.</summary>
    public static void Prefetch()
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref s_lookup) is not null) return;
        Interlocked.CompareExchange(ref s_lookup, Task.Run(static () => (Look(out var set, out var current), set, current)), null);
    }

    /// <summary>The addresses of <c>glfwSetMouseButtonCallback</c> and <c>glfwGetCurrentContext</c>, or false.</summary>
    public static bool TryFind(out nint setMouseButtonCallback, out nint getCurrentContext)
    {
        if (Volatile.Read(ref s_lookup) is not { } lookup) return Look(out setMouseButtonCallback, out getCurrentContext);
        var (found, set, current) = lookup.GetAwaiter().GetResult();
        setMouseButtonCallback = set;
        getCurrentContext = current;
        return found;
    }

    private static bool Look(out nint setMouseButtonCallback, out nint getCurrentContext)
    {
        setMouseButtonCallback = getCurrentContext = 0;
        try
        {
            if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)) return false;
            if (!NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) return false;
            if (!TryDlAddr(anchor, out var info) || info.FileName == 0) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (string.IsNullOrEmpty(path)) return false;

            Span<ulong> values = stackalloc ulong[3];
            if (!ElfSymbols.TryFind(path, [Anchor, SetMouseButtonCallback, GetCurrentContext], values)) return false;
            if ((ulong)info.FileBase + values[0] != (ulong)anchor) return false;
            setMouseButtonCallback = (nint)((ulong)info.FileBase + values[1]);
            getCurrentContext = (nint)((ulong)info.FileBase + values[2]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    // dladdr lives in libc from glibc 2.34 on, in libdl before.
    private static bool TryDlAddr(nint address, out DlInfo info)
    {
        info = default;
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "dladdr", out var dladdr)) continue;
            fixed (DlInfo* p = &info)
                return ((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(address, p) != 0;
        }
        return false;
    }
}
