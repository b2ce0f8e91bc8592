using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Services;
using Tipover.Replay;
using Tipover.Scenes;

namespace Tipover.Desktop;

/// <summary>
/// Turns a command line into a run of the game: headless or in a window. Everything that can be checked
/// before the run is checked first - options, output paths, the replay, the shipped levels, the data
/// directory and its lock - and a problem there is one line on stderr and an exit code, never a trace.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, createBuildList: null);

    /// <summary>The same, with the game's scenes made by <paramref name="createBuildList"/> (tests give faulty levels).</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr,
        Func<IReadOnlyList<ISceneSource>>? createBuildList)
    {
        StartupTrace.Mark("main");
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine("tipover: " + error);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        // From here on a stop signal is a normal end, even one that arrives while the game boots.
        var signals = new StopSignals();
        using var watch = signals.Watch();

        if (OutputPaths.FirstProblem(options) is { } pathProblem)
        {
            stderr.WriteLine("tipover: " + pathProblem);
            return ExitUsage;
        }

        if (options.Solve is { } solve) return SolveCommand.Run(solve, options.RecordFile, stdout, stderr);

        ReplayScript? replay = null;
        if (options.ReplayFile is not null)
        {
            try
            {
                replay = ReplayScript.Load(options.ReplayFile);
            }
            catch (ReplayFormatException e)
            {
                stderr.WriteLine("tipover: --replay " + e.Message);
                return ExitUsage;
            }
        }

        IReadOnlyList<ISceneSource> buildList;
        try
        {
            buildList = createBuildList?.Invoke() ?? BuildList.Create();
        }
        catch (LevelFormatException e)
        {
            // A level file built into the game with a fault: the file, line, column and reason, as a compiler says it.
            stderr.WriteLine("tipover: " + e.Message);
            return ExitFailure;
        }

        StartupTrace.Mark("levels read");
        var startIndex = 0;
        if (options.Level is { } level)
        {
            startIndex = level + 1;
            var levels = buildList.Count - BuildList.FirstLevelIndex;
            if (startIndex >= buildList.Count)
            {
                stderr.WriteLine($"tipover: --level: there is no level {level} (the game has {levels} levels)");
                return ExitUsage;
            }
        }

        string dataDirectory;
        DataDirectoryLock? dataLock;
        try
        {
            dataDirectory = GameServices.ResolveDataDirectory(options);
            dataLock = DataDirectoryLock.TryAcquire(dataDirectory);
        }
        catch (IOException e)
        {
            stderr.WriteLine($"tipover: --data-dir: {e.Message}");
            return ExitUsage;
        }
        if (dataLock is null)
        {
            stderr.WriteLine($"tipover: another Tipover is running on the data directory {dataDirectory}; close it first, or give this one its own --data-dir");
            return ExitFailure;
        }
        using var heldLock = dataLock;
        StartupTrace.Mark("data directory locked");

        // The window's sounds, synthesized on a worker while the level is built; headless runs, and runs
        // that will find no display, stay silent.
        var audio = options.Headless || !Window.DisplayProbe.CanOpen(out _) ? null : Audio.AudioOnWorker.Start();
        using var audioLifetime = audio;

        StartupTrace.Mark("audio device opened");
        var services = GameServices.Create(dataDirectory, options, audio);
        StartupTrace.Mark("services made");
        if (options.Headless) LaunchLine.Write(services.Log, LaunchLine.Headless);
        if (audio is not null) services.Log.Info(audio.Note);
        var engine = new Engine(buildList, services);
        try
        {
            engine.Boot(startIndex);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            services.Log.Error($"The scene at build index {startIndex} cannot be built: {e.Message}");
            stderr.WriteLine($"tipover: the scene at build index {startIndex} cannot be built: {e.Message}");
            return ExitFailure;
        }

        StartupTrace.Mark("first scene built");
        RunSession session;
        try
        {
            session = new RunSession(engine, options, replay, signals);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Checked before the boot; only a change on disk since then gets here.
            stderr.WriteLine($"tipover: --record {options.RecordFile}: cannot be written ({e.Message})");
            return ExitUsage;
        }
        // The synthesized sounds are loaded before the window opens, as the device was.
        audio?.Open();
        StartupTrace.Mark("sounds loaded");
        return Host(session, stdout, stderr);
    }

    /// <summary>Runs a session in its host; a fault in the game ends the run with the store saved.</summary>
    internal static int Host(RunSession session, TextWriter stdout, TextWriter stderr)
    {
        var options = session.Options;
        var services = session.Engine.Services;
        try
        {
            return options.Headless
                ? HeadlessHost.Run(session)
                : WindowHostLauncher.Run(session, stdout, stderr);
        }
        catch (ReplayFormatException e)
        {
            stderr.WriteLine("tipover: --replay " + e.Message);
            try
            {
                session.End();
            }
            catch (StateDumpException d)
            {
                stderr.WriteLine("tipover: " + d.Message);
            }
            return ExitUsage;
        }
        catch (StateDumpException e)
        {
            // The run itself ended normally and the store is saved; only the dump is missing.
            stderr.WriteLine("tipover: " + e.Message);
            return ExitFailure;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault in the game: keep what the player has (the store saves) and say where the details are.
            services.Log.Error("The game stopped on an error: " + e);
            services.Prefs.Save();
            stderr.WriteLine($"tipover: the game stopped on an error: {e.Message} (details in the log)");
            return ExitFailure;
        }
    }
}
