using Tipover.Editor;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Services;

namespace Tipover.Desktop;

/// <summary>
/// Turns a command line into a run of the game: headless or in a window. Everything that can be checked
/// before the run is checked first - options, output paths, the replay, the shipped levels, the data
/// directory and its lock - and a problem there is one line on stderr and an exit code, never a trace.
/// In a window the boot waits for the window, and what it needs is made meanwhile on workers: the levels
/// are read (a faulty one is reported when the boot needs it), the services made, the first scene rehearsed.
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
        // From the first step on a stop signal is a normal end, even one that arrives while files are read
        // or the game boots: the run stops before its first frame, with the store saved.
        var signals = new StopSignals();
        using var watch = signals.Watch();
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
        if (options.Version)
        {
            stdout.WriteLine(GameVersion.Line);
            return ExitOk;
        }

        if (OutputPaths.FirstProblem(options) is { } pathProblem)
        {
            stderr.WriteLine("tipover: " + pathProblem);
            return ExitUsage;
        }

        if (options.Solve is { } solve) return SolveCommand.Run(solve, options.RecordFile, stdout, stderr,
            new Tipover.Solver.RuleOptions { Without = options.Without, EveryCoin = options.EveryCoin });
        if (options.ExportCode is { } exportFile) return ShareCodeCommand.Export(exportFile, stdout, stderr);
        if (options.ImportCode is { } code) return ShareCodeCommand.Import(code, options, stdout, stderr);
        if (options.Fuzz is { } fuzz) return FuzzCommand.Run(fuzz, options.RecordFile, stdout, stderr, () => signals.Requested);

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

        // A level file to play is read and checked now: a fault is one line naming its line and column.
        LevelFile? levelFile = null;
        if (options.LevelFile is { } levelPath)
        {
            var entry = UserLevelFolder.Read(levelPath, shownAs: levelPath);
            if (entry.Level is null)
            {
                stderr.WriteLine("tipover: --level-file " + entry.Error);
                return ExitUsage;
            }
            levelFile = entry.Level;
        }

        // The file the editor opens on is read now: one that cannot be read is one line, before a window opens.
        // A file that does not parse opens all the same, with its fault shown on its tile.
        string? editText = null;
        if (options.EditFile is { } editPath)
        {
            try
            {
                if (new FileInfo(editPath) is { Exists: true, Length: > LevelFileParser.MaxFileLength * 4L })
                    throw new IOException("the file is larger than any level");
                editText = File.ReadAllText(editPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                stderr.WriteLine($"tipover: --edit {editPath}: cannot be read: {e.Message}");
                return ExitUsage;
            }
        }

        // The display is asked for on a worker while the files are read (the answer waits for the X server).
        if (!options.Headless) Window.DisplayProbe.Begin();

        // In a window the shipped levels are read on a worker while the window opens. Their number is
        // known from their files, so a level asked for that does not exist is refused before anything opens;
        // a level file with a fault is reported when the boot needs the levels.
        var reading = createBuildList is null && !options.Headless
            ? Task.Run(BuildList.Create)
            : Read(createBuildList ?? BuildList.Create);
        // The user-level slot and the editor after the campaign are no levels of their own: --level never reaches them.
        var sceneCount = reading.IsCompleted ? ReadLevels(reading, stderr)?.Count(s => s is not (UserLevelSlot or EditorScene)) : BuildList.EmbeddedSceneCount - 2;
        if (sceneCount is not { } scenes) return ExitFailure;

        StartupTrace.Mark("levels counted");
        var startIndex = options.Editor ? BuildList.EditorIndex : 0;
        if (options.Level is { } level)
        {
            startIndex = level + 1;
            var levels = scenes - BuildList.FirstLevelIndex;
            if (startIndex >= scenes)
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

        // The window's sounds, synthesized on a worker while the window opens; headless runs, and runs
        // that will find no display, stay silent.
        var audio = options.Headless || !Window.DisplayProbe.CanOpen(out _) ? null : Audio.AudioOnWorker.Start();
        using var audioLifetime = audio;

        StartupTrace.Mark("audio device opened");
        var boot = new BootPlan(reading, startIndex, levelFile, editText, options, replay, signals, audio,
            // In a window the services are made on a worker while the window opens, and the game's code
            // is compiled meanwhile, so the boot that follows the window is quick.
            options.Headless
                ? Task.FromResult(GameServices.Create(dataDirectory, options, audio))
                : Task.Run(() => GameServices.Create(dataDirectory, options, audio)));
        if (options.Headless)
        {
            var started = Boot(boot, stderr);
            return started.Session is null ? started.ExitCode : Host(started.Session, stdout, stderr);
        }
        // The first scene is built once beforehand on a thread of its own, so the boot after the window is
        // quick; the rest of the game's code is compiled once the first frame is shown (see WindowHost).
        var rehearsal = Window.DisplayProbe.CanOpen(out _)
            ? BootRehearsal.Start(reading, startIndex, options.WindowSize ?? (Window.WindowHost.DefaultWidth, Window.WindowHost.DefaultHeight))
            : null;
        RunSession? booted = null;
        var exitCode = Guard(() => booted, stderr, () => WindowHostLauncher.Run(options, () =>
        {
            var started = Boot(boot, stderr);
            booted = started.Session;
            return started;
        }, stdout, stderr));
        // A run over before the rehearsal (a window refused by the driver, a frame or two) lets it end and
        // take its temporary folder with it, but waits no longer than a moment for it.
        rehearsal?.Join(TimeSpan.FromSeconds(2));
        return exitCode;
    }

    /// <summary>What the boot needs, once everything that can be checked before the run has been.</summary>
    private sealed record BootPlan(
        Task<IReadOnlyList<ISceneSource>> BuildList, int StartIndex, LevelFile? LevelFile, string? EditText, LaunchOptions Options,
        ReplayScript? Replay, StopSignals Signals, Audio.AudioOnWorker? Audio, Task<EngineServices> Services);

    // The scenes read now; a level file's fault is kept for whoever reads the result.
    private static Task<IReadOnlyList<ISceneSource>> Read(Func<IReadOnlyList<ISceneSource>> create)
    {
        try
        {
            return Task.FromResult(create());
        }
        catch (LevelFormatException e)
        {
            return Task.FromException<IReadOnlyList<ISceneSource>>(e);
        }
    }

    /// <summary>The game's scenes once read, or null when a level file has a fault (its line written).</summary>
    private static IReadOnlyList<ISceneSource>? ReadLevels(Task<IReadOnlyList<ISceneSource>> reading, TextWriter stderr)
    {
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch (LevelFormatException e)
        {
            // A level file built into the game with a fault: the file, line, column and reason, as a compiler says it.
            stderr.WriteLine("tipover: " + e.Message);
            return null;
        }
    }

    /// <summary>A booted run, or the exit code of a boot that failed (its line already written).</summary>
    internal readonly record struct Started(RunSession? Session, int ExitCode);

    // The engine on its services, the first scene built, the session that runs it, the sounds loaded.
    private static Started Boot(BootPlan plan, TextWriter stderr)
    {
        var (reading, startIndex, levelFile, editText, options, replay, signals, audio, made) = plan;
        if (ReadLevels(reading, stderr) is not { } buildList) return new Started(null, ExitFailure);
        var services = made.GetAwaiter().GetResult();
        StartupTrace.Mark("services made");
        if (options.Headless) LaunchLine.Write(services.Log, LaunchLine.Headless);
        else RaylibLog.Attach(services.Log);
        // A missing sound device is worth a line on the terminal; one that opened only a line in the log.
        if (audio is { HasDevice: true }) services.Log.Record(audio.Note);
        else if (audio is not null) services.Log.Info(audio.Note);
        var engine = new Engine(buildList, services);
        if (editText is not null && buildList[BuildList.EditorIndex] is EditorScene editor)
            editor.Session.Model = EditorModel.FromText(editText);
        // --level-file: the level plays in the user-level slot under its file name's keys (a file of the
        // player's folder keeps its stars), and leaving it goes to the menu.
        if (levelFile is not null && options.LevelFile is { } levelPath)
            startIndex = UserLevelPlay.Prepare(engine.Scenes, levelFile, BuildList.MenuIndex, Path.GetFileName(levelPath));
        if (startIndex < 0)
        {
            stderr.WriteLine("tipover: --level-file: this build has no scene for a level file");
            return new Started(null, ExitFailure);
        }
        try
        {
            engine.Boot(startIndex);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            services.Log.Error($"The scene at build index {startIndex} cannot be built: {e.Message}");
            stderr.WriteLine($"tipover: the scene at build index {startIndex} cannot be built: {e.Message}");
            return new Started(null, ExitFailure);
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
            return new Started(null, ExitUsage);
        }
        audio?.Open();
        StartupTrace.Mark("sounds loaded");
        return new Started(session, ExitOk);
    }

    /// <summary>Runs a session in its host; a fault in the game ends the run with the store saved.</summary>
    internal static int Host(RunSession session, TextWriter stdout, TextWriter stderr) =>
        Guard(() => session, stderr, () => session.Options.Headless
            ? HeadlessHost.Run(session)
            : WindowHostLauncher.Run(session.Options, () => new Started(session, ExitOk), stdout, stderr));

    /// <summary>
    /// Runs <paramref name="run"/>; a fault ends it in one line with the store of the session (once there
    /// is one) saved, a bad replay line or an unwritable dump with their own lines.
    /// </summary>
    private static int Guard(Func<RunSession?> session, TextWriter stderr, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (ReplayFormatException e)
        {
            stderr.WriteLine("tipover: --replay " + e.Message);
            try
            {
                session()?.End();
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
            if (session()?.Engine.Services is { } services)
            {
                services.Log.Error("The game stopped on an error: " + e);
                services.Prefs.Save();
            }
            stderr.WriteLine($"tipover: the game stopped on an error: {e.Message} (details in the log)");
            return ExitFailure;
        }
    }
}
