using System.Diagnostics;

namespace Tipover.Tests.Desktop;

/// <summary>
/// Runs the built game executable (the Tipover.Desktop.dll copied beside the tests) as its own process.
/// Windowed runs go under a virtual X server (xvfb-run) when there is no display.
/// </summary>
internal static class DesktopProcess
{
    // The first run may compile shaders and warm the driver; a slow CI machine gets plenty of room.
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Tipover.Desktop.dll");

    /// <summary>Why windowed runs cannot happen here, or null when they can.</summary>
    public static string? WhyNoWindow()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindOnPath("xvfb-run") is null
            ? "no DISPLAY and no xvfb-run on PATH: install xvfb to run the window tests"
            : null;
    }

    // xvfb-run -a picks the first free display number, but two of them started at once can pick the same
    // one and one window then fails to open. Window runs of this test process take turns, and each starts
    // its search at a random number so that test runs side by side on one machine rarely meet either.
    private static readonly object WindowTurn = new();

    /// <summary>Runs the game in a window (under xvfb-run when there is no display).</summary>
    public static Result RunWindowed(string workDir, params string[] args)
    {
        var psi = new ProcessStartInfo { WorkingDirectory = workDir };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            psi.FileName = FindOnPath("xvfb-run")!;
            var firstDisplay = Random.Shared.Next(100, 30_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-a", "-n", firstDisplay, "-s", "-screen 0 1920x1080x24", "dotnet", Executable }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(Executable);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        lock (WindowTurn) return Start(psi);
    }

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(string workDir, params string[] args)
    {
        var psi = new ProcessStartInfo { FileName = "dotnet", WorkingDirectory = workDir };
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return Start(psi);
    }

    private static Result Start(ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {Timeout}: {string.Join(' ', psi.ArgumentList)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that needs a window: skipped, saying why, only where neither a display nor xvfb-run exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = DesktopProcess.WhyNoWindow();
        if (why is not null) Skip = why;
    }
}
