using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tipover.Desktop.Window;

/// <summary>
/// Turns a window that fails to open into one line on stderr and exit code 1. The display probe can pass
/// and GLFW still fail a moment later (a busy or vanishing X server); this Raylib then goes on to set up
/// drawing without a context and crashes inside <c>InitWindow</c>, before <c>IsWindowReady</c> can be
/// asked. Its own warning comes first, through the trace log, so while the window opens the guard
/// listens there and ends the process on that warning, before Raylib carries on. Every message is still
/// printed as Raylib prints it.
/// </summary>
internal static unsafe partial class WindowOpenGuard
{
    private const int MessageBytes = 1024;

    /// <summary>
    /// Calls <paramref name="open"/> with the guard listening. Only on 64-bit x86 Linux, where Raylib's
    /// argument list can be handed on to the C library's formatter as it comes; elsewhere Raylib's own
    /// printing stays.
    /// </summary>
    public static void Open(Action open)
    {
        var listen = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64;
        if (listen) Raylib.SetTraceLogCallback(&Trace);
        try
        {
            open();
        }
        finally
        {
            if (listen) Raylib.SetTraceLogCallback(null);
        }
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

    /// <summary>Raylib's prefix for a message of this level, as its own printing writes it.</summary>
    public static string Prefix(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => string.Empty,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Trace(int level, sbyte* format, sbyte* args)
    {
        var text = stackalloc byte[MessageBytes];
        var length = vsnprintf(text, MessageBytes, format, args);
        var message = length < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
        Console.Out.WriteLine(Prefix(level) + message);
        if (!IsOpenFailure(new string(format))) return;

        // Returning would hand control back to a Raylib that crashes; nothing has run yet that needs saving.
        Console.Out.Flush();
        Console.Error.WriteLine(FailureLine(message));
        Console.Error.Flush();
        Environment.Exit(Launcher.ExitFailure);
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
