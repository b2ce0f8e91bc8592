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

    // Window runs of one test process take turns: fewer servers starting at once on a busy machine.
    private static readonly object WindowTurn = new();

    /// <summary>Runs the game in a window (under xvfb-run when there is no display).</summary>
    public static Result RunWindowed(string workDir, params string[] args) => RunWindowed(workDir, null, args);

    /// <summary>
    /// Runs the game in a window with these environment variables set on top of the test's own. xvfb-run's
    /// search for a free display is not atomic, and under load the virtual display is now and then not up
    /// when the game opens its window: that is the test machine, not the game, so such a run (and nothing
    /// else) is started again on another display.
    /// </summary>
    public static Result RunWindowed(string workDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var result = RunWindowedOnce(workDir, environment, args);
        for (var retry = 0; retry < 3 && LostTheDisplay(result); retry++) result = RunWindowedOnce(workDir, environment, args);
        return result;
    }

    // Raylib reports it on standard output: "GLFW: ... Failed to open display :N"; the game on stderr.
    private static bool LostTheDisplay(Result r) =>
        r.ExitCode != 0 && NeedsXvfb
        && (r.Stdout.Contains("Failed to open display", StringComparison.Ordinal)
            || r.Stderr.Contains("Failed to open display", StringComparison.Ordinal));

    private static bool NeedsXvfb => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static Result RunWindowedOnce(string workDir, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var psi = new ProcessStartInfo { WorkingDirectory = workDir };
        if (environment is not null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        if (NeedsXvfb)
        {
            psi.FileName = FindOnPath("xvfb-run")!;
            // Start the search for a free display at a random number, away from other runs' choices.
            var from = Random.Shared.Next(200, 6000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-a", "-n", from, "-s", "-screen 0 1920x1080x24", "dotnet", Executable }) psi.ArgumentList.Add(a);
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

    /// <summary>Runs the game on the given X display, never under xvfb-run.</summary>
    public static Result RunOnDisplay(string workDir, string display, params string[] args)
    {
        var psi = new ProcessStartInfo { FileName = "dotnet", WorkingDirectory = workDir };
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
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

    public static string? FindOnPath(string name)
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
