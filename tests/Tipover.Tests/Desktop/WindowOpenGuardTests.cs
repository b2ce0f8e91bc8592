using System.Diagnostics;
using System.Runtime.InteropServices;
using Tipover.Desktop;
using Tipover.Desktop.Window;

namespace Tipover.Tests.Desktop;

/// <summary>
/// A window that cannot open after the display looked fine: the game says so in one line and exits with 1,
/// and which of Raylib's messages while the window opens mean that it did not.
/// </summary>
public class WindowOpenGuardTests
{
    [LinuxX64Fact]
    public void A_display_that_refuses_the_window_after_the_probes_passed_ends_in_one_line_and_exit_1()
    {
        var python = DesktopProcess.FindOnPath("python3");
        Assert.True(python is not null, "the stand-in display needs python3 on PATH");
        using var folder = new WindowRunFolder();
        var script = Path.Combine(folder.Root, "display.py");
        File.WriteAllText(script, RefusingDisplay);

        // The game opens the display once to look before it opens the window (and holds that
        // connection until the window has its own): the stand-in lets it in and refuses the window's.
        var (server, display) = StartDisplay(python!, script, acceptFirst: 1);
        try
        {
            var run = DesktopProcess.RunOnDisplay(folder.Root, display, "--level", "1", "--frames", "10", "--data-dir", folder.DataDir);

            Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
            var lines = run.Stderr.Split('\n').Where(l => l.StartsWith("tipover:", StringComparison.Ordinal)).ToArray();
            Assert.Equal(WindowOpenGuard.FailureLine("GLFW: Failed to initialize GLFW"), Assert.Single(lines));
            // Raylib's own messages are still printed as Raylib prints them.
            Assert.Contains("WARNING: GLFW: Failed to initialize GLFW", run.Stdout);
            Assert.Contains("X11: Failed to open display " + display, run.Stdout);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }

    private static (Process Server, string Display) StartDisplay(string python, string script, int acceptFirst)
    {
        for (var attempt = 0; ; attempt++)
        {
            var number = Random.Shared.Next(20_000, 60_000);
            var psi = new ProcessStartInfo(python) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { script, number.ToString(System.Globalization.CultureInfo.InvariantCulture), acceptFirst.ToString(System.Globalization.CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            var server = Process.Start(psi)!;
            if (server.StandardOutput.ReadLine() == "ready") return (server, ":" + number);
            server.WaitForExit();
            var error = server.StandardError.ReadToEnd();
            server.Dispose();
            // Taken by another display: try another number.
            if (attempt == 5) throw new InvalidOperationException("the stand-in display did not start: " + error);
        }
    }

    // A stand-in X server on one display: the first clients get a minimal screen and answers to their
    // requests; every later client is refused, as a display that goes away between two connections.
    // Clients are served side by side, as by a real server.
    private const string RefusingDisplay = """
        import socket, struct, sys, threading

        display, accept_first = int(sys.argv[1]), int(sys.argv[2])
        server = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
        server.bind("\0/tmp/.X11-unix/X%d" % display)
        server.listen(4)
        print("ready", flush=True)

        def read(conn, n):
            data = b""
            while len(data) < n:
                part = conn.recv(n - len(data))
                if not part:
                    raise EOFError
                data += part
            return data

        def pad(n):
            return (4 - n % 4) % 4

        def setup(conn):
            head = read(conn, 12)
            order = "<" if head[0:1] == b"l" else ">"
            _, _, _, name_len, data_len, _ = struct.unpack(order + "BxHHHHH", head)
            read(conn, name_len + pad(name_len) + data_len + pad(data_len))
            return order

        def accept(conn):
            o = setup(conn)
            vendor = b"fake"
            body = struct.pack(o + "IIIIHHBBBBBBBB4x", 0, 0x00200000, 0x001FFFFF, 0, len(vendor), 65535, 1, 1, 0, 0, 32, 32, 8, 255)
            body += vendor
            body += struct.pack(o + "BBB5x", 24, 32, 32)
            body += struct.pack(o + "IIIIIHHHHHHIBBBB", 0x100, 0x20, 0xFFFFFF, 0, 0, 1280, 720, 340, 190, 1, 1, 0x21, 0, 0, 24, 1)
            body += struct.pack(o + "BxH4x", 24, 1)
            body += struct.pack(o + "IBBHIII4x", 0x21, 4, 8, 256, 0xFF0000, 0xFF00, 0xFF)
            conn.sendall(struct.pack(o + "BxHHH", 1, 11, 0, len(body) // 4) + body)
            # Requests that have a reply get an empty one: no extension, no property, no focus.
            with_reply = {3, 14, 16, 17, 20, 23, 38, 43, 44, 47, 49, 55, 84, 97, 98, 99, 101, 103, 108, 119}
            seq = 0
            while True:
                opcode, _, length = struct.unpack(o + "BBH", read(conn, 4))
                if length == 0:
                    length = struct.unpack(o + "I", read(conn, 4))[0] - 1
                read(conn, length * 4 - 4)
                seq = (seq + 1) & 0xFFFF
                if opcode in with_reply:
                    conn.sendall(struct.pack(o + "BBHI24x", 1, 0, seq, 0))

        def refuse(conn):
            o = setup(conn)
            reason = b"display gone"
            conn.sendall(struct.pack(o + "BBHHH", 0, len(reason), 11, 0, (len(reason) + pad(len(reason))) // 4) + reason + b"\0" * pad(len(reason)))

        def serve(conn, welcome):
            try:
                if welcome:
                    accept(conn)
                else:
                    refuse(conn)
            except (EOFError, ConnectionError):
                pass
            finally:
                conn.close()

        # Each client on its own thread: a client may stay connected while the next one comes.
        accepted = 0
        while True:
            conn, _ = server.accept()
            threading.Thread(target=serve, args=(conn, accepted < accept_first), daemon=True).start()
            accepted += 1
        """;

    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)] // no display: GLFW itself did not start
    [InlineData("GLFW: Failed to initialize Window", true)] // the window was refused
    [InlineData("GLFW: Error: %i Description: %s", false)] // GLFW's own report, followed by one of the above
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    [InlineData("SHADER: [ID %i] Failed to load shader code", false)]
    [InlineData("glfw: failed to initialize GLFW", false)] // Raylib's texts are matched exactly
    public void Only_the_platform_layer_failing_to_start_counts_as_a_failed_window_open(string format, bool failure)
    {
        Assert.Equal(failure, WindowOpenGuard.IsOpenFailure(format));
    }

    [Fact]
    public void The_failure_is_one_line_that_names_raylib_s_reason_and_the_way_without_a_window()
    {
        var line = WindowOpenGuard.FailureLine("GLFW: Failed to initialize GLFW");
        Assert.Equal("tipover: no window can be opened: GLFW: Failed to initialize GLFW (use --headless to run without one)", line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData(4, "WARNING: ")]
    [InlineData(5, "ERROR: ")]
    [InlineData(3, "INFO: ")]
    [InlineData(42, "")]
    public void Messages_keep_raylib_s_own_prefix(int level, string prefix)
    {
        Assert.Equal(prefix, RaylibLog.Prefix(level));
    }
}

/// <summary>A test that needs 64-bit x86 Linux, where the window guard listens to Raylib.</summary>
public sealed class LinuxX64FactAttribute : FactAttribute
{
    public LinuxX64FactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "the window guard listens to Raylib on 64-bit x86 Linux only";
    }
}
