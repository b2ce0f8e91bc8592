using System.Runtime.InteropServices;

namespace Tipover.Tests.Services;

/// <summary>Named pipes, for the tests that put one where the game keeps a file of its own.</summary>
internal static class NamedPipes
{
    /// <summary>Makes a named pipe at <paramref name="path"/> (Unix only).</summary>
    public static void Make(string path)
    {
        // rw-r--r--: the mode a player's own files usually have.
        if (mkfifo(path, 0b110_100_100) != 0)
            throw new IOException($"mkfifo {path} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
