using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tipover.Services;

namespace Tipover.Desktop;

/// <summary>
/// Raylib's own messages (the sound library's among them) go to the game's log file, never to the player's
/// terminal: what matters to the player the game says itself, in its own words. Raylib talks before the
/// log exists (the sound device opens before the services are made), so its lines wait here until
/// <see cref="Attach"/> hands over the log. Only warnings and worse are heard, as before.
/// </summary>
/// <remarks>
/// While the window opens, the guard hears every message as well (<see cref="Window.WindowOpenGuard"/>):
/// the one that says the window failed ends the run, and the lines heard during the open explain it.
/// Messages are formatted by the C library on 64-bit x86 Linux, where Raylib's argument list can be handed
/// on as it comes; elsewhere the log gets Raylib's text with its placeholders.
/// </remarks>
internal static unsafe partial class RaylibLog
{
    private const int MessageBytes = 1024;

    // Lines kept for a log that has not come yet; a run that never gets one keeps no more than this.
    private const int MaxWaiting = 256;

    private static readonly Listener Heard = new();

    /// <summary>Raylib's messages come here from now on; once is enough.</summary>
    public static void Install()
    {
        if (!Heard.Install()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Trace);
    }

    /// <summary>The log that Raylib's lines go to: those that waited for it first, then each as it comes.</summary>
    public static void Attach(DebugLog log) => Heard.Attach(log);

    /// <summary>
    /// Runs <paramref name="action"/> and returns what Raylib said on this thread meanwhile, which goes no
    /// further: the caller says it in its own line (the sound device's note).
    /// </summary>
    public static IReadOnlyList<string> Collect(Action action)
    {
        Install();
        var said = new List<string>();
        Heard.Collect(Environment.CurrentManagedThreadId, said);
        try
        {
            action();
        }
        finally
        {
            Heard.Collect(-1, null);
        }
        return said;
    }

    /// <summary>
    /// Runs <paramref name="open"/> (the window opening) with <paramref name="guard"/> hearing each message
    /// first: its format before the arguments are put in, the message, and the lines heard since the open
    /// began.
    /// </summary>
    public static void Guarded(Action open, GuardHandler guard)
    {
        Install();
        Heard.Guard(guard);
        try
        {
            open();
        }
        finally
        {
            Heard.Guard(null);
        }
    }

    /// <summary>Hears a message of Raylib's while the window opens.</summary>
    public delegate void GuardHandler(string format, string message, IReadOnlyList<string> linesSoFar);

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

    /// <summary>How a Raylib line reads in the game's log.</summary>
    public static string LogLine(string line) => "raylib: " + line;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Trace(int level, sbyte* format, sbyte* args)
    {
        var pattern = new string(format);
        var message = pattern;
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            var text = stackalloc byte[MessageBytes];
            if (vsnprintf(text, MessageBytes, format, args) >= 0) message = Marshal.PtrToStringUTF8((nint)text) ?? pattern;
        }
        Heard.Hear(pattern, message, Prefix(level) + message);
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Where the lines go; Raylib may call from any thread (the sound device has its own).</summary>
    private sealed class Listener
    {
        private readonly object _gate = new();
        private readonly List<string> _waiting = new();
        private bool _installed;
        private DebugLog? _log;
        private int _collectingThread = -1;
        private List<string>? _collected;
        private GuardHandler? _guard;
        private List<string>? _sinceOpen;

        public bool Install()
        {
            lock (_gate)
            {
                if (_installed) return false;
                _installed = true;
                return true;
            }
        }

        public void Attach(DebugLog log)
        {
            lock (_gate)
            {
                _log = log;
                foreach (var line in _waiting) log.Record(LogLine(line));
                _waiting.Clear();
            }
        }

        public void Collect(int thread, List<string>? into)
        {
            lock (_gate)
            {
                _collectingThread = thread;
                _collected = into;
            }
        }

        public void Guard(GuardHandler? guard)
        {
            lock (_gate)
            {
                _guard = guard;
                _sinceOpen = guard is null ? null : new List<string>();
            }
        }

        public void Hear(string format, string message, string line)
        {
            GuardHandler? guard;
            string[]? sinceOpen;
            lock (_gate)
            {
                if (_collected is not null && Environment.CurrentManagedThreadId == _collectingThread)
                {
                    _collected.Add(message);
                    return;
                }
                if (_log is not null) _log.Record(LogLine(line));
                else if (_waiting.Count < MaxWaiting) _waiting.Add(line);
                guard = _guard;
                _sinceOpen?.Add(line);
                sinceOpen = _sinceOpen?.ToArray();
            }
            // Outside the lock: the guard may end the process.
            if (guard is not null) guard(format, message, sinceOpen!);
        }
    }
}
