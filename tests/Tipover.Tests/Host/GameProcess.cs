using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Tipover.Tests.Desktop;

namespace Tipover.Tests.Host;

/// <summary>
/// The built game running headless as a process of its own, for the tests that signal or kill it while it
/// runs. Its output is collected as it comes, so a full pipe never stalls it.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigQuit = 3;
    public const int SigTerm = 15;

    /// <summary>The unprivileged user a root test run starts the game as, where root would read any file.</summary>
    public const int Nobody = 65534;

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts the game with --headless and <paramref name="args"/>.</summary>
    public static GameProcess StartHeadless(params string[] args) => StartHeadless(null, null, args);

    /// <summary>
    /// The same, with <paramref name="environment"/> set on top of the test's own, and as the user
    /// <paramref name="asUser"/> (user and group id, through setpriv; only root may) when given.
    /// </summary>
    public static GameProcess StartHeadless(IReadOnlyDictionary<string, string>? environment, int? asUser, params string[] args)
    {
        var psi = Prepare(["--headless", .. args], asUser);
        if (environment is not null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        psi.Environment.Remove("DISPLAY");
        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Starts the game in a window on the X display <paramref name="display"/>, with <paramref name="args"/>.</summary>
    public static GameProcess StartOnDisplay(string display, params string[] args)
    {
        var psi = Prepare(args, asUser: null);
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return new GameProcess(Process.Start(psi)!);
    }

    private static ProcessStartInfo Prepare(string[] args, int? asUser)
    {
        // The command line is built front to back; each wrapper execs what follows in its own place, so the
        // process id stays the game's.
        var command = new List<string>();
        // Run as another user, where root would read any file (setpriv: only root may).
        if (asUser is { } id) command.AddRange(["setpriv", $"--reuid={id}", $"--regid={id}", "--clear-groups"]);
        // A test run started in the background (or under nohup) passes SIGINT or SIGHUP on as ignored, and a
        // program rightly leaves an ignored signal ignored; the game must get them as a player's shell would
        // deliver them.
        if (CanResetSignals.Value) command.AddRange(["env", "--default-signal=HUP,INT,QUIT,TERM"]);
        command.Add("dotnet");
        var psi = new ProcessStartInfo
        {
            FileName = command[0],
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(DesktopProcess.Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the game headless to its end and returns what it said.</summary>
    public static DesktopProcess.Result RunHeadless(params string[] args) => RunHeadless(null, args);

    /// <summary>The same, as the user <paramref name="asUser"/> when given (see <see cref="StartHeadless(IReadOnlyDictionary{string, string}?, int?, string[])"/>).</summary>
    public static DesktopProcess.Result RunHeadless(int? asUser, params string[] args)
    {
        using var game = StartHeadless(null, asUser, args);
        return game.WaitForExit(TimeSpan.FromSeconds(60));
    }

    /// <summary>Whether the tests run as root, who may read any file and make files of any owner.</summary>
    public static bool IsRoot => geteuid() == 0;

    private static readonly Lazy<bool> CanResetSignals = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("env", ["--default-signal=INT", "true"]) { UseShellExecute = false })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    public bool HasExited => _process.HasExited;

    /// <summary>Sends <paramref name="signal"/> (SIGTERM, SIGHUP, SIGINT) to the game.</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    /// <summary>kill -9: the process ends on the spot, with no chance to save anything.</summary>
    public void KillHard()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        _process.WaitForExit();
    }

    /// <summary>Waits for the end; a game that does not end in time is killed and the test fails.</summary>
    public DesktopProcess.Result WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            KillHard();
            throw new TimeoutException($"the game did not end within {timeout}; stderr: {Stderr}");
        }
        _process.WaitForExit(); // lets the output readers finish
        return new DesktopProcess.Result(_process.ExitCode, Stdout, WithoutInfoLines(Stderr));
    }

    // Every run echoes its info lines (the launch line, the launch count) to stderr; the tests look at what
    // else a run says there.
    private static string WithoutInfoLines(string stderr) =>
        string.Concat(stderr.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("info: ", StringComparison.Ordinal)).Select(l => l + "\n"));

    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }
    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Waits until <paramref name="ready"/> holds, polling; false if the game ended or time ran out first.</summary>
    public bool WaitUntil(Func<bool> ready, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (ready()) return true;
            if (_process.HasExited) return false;
            Thread.Sleep(10);
        }
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc")]
    private static extern uint geteuid();
}
