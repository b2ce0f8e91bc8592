using Tipover.Platform;
using Tipover.Replay;
using Tipover.Scenes;

namespace Tipover.Desktop;

/// <summary>Turns a command line into a run of the game: headless or in a window.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, null);

    /// <summary>A run on another build list than the game's (the benchmarks add a board that is not shipped).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, IReadOnlyList<ISceneSource>? scenes)
    {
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

        var buildList = scenes ?? (options.DemoScene ? Demo.DemoScene.BuildList() : BuildList.Create());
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

        // The window's sounds, synthesized on a worker while the level is built; headless runs, and runs
        // that will find no display, stay silent.
        var audio = options.Headless || !Window.DisplayProbe.CanOpen(out _) ? null : Audio.AudioOnWorker.Start();
        using var audioLifetime = audio;

        EngineServices services;
        try
        {
            services = GameServices.Create(options, audio);
        }
        catch (IOException e)
        {
            stderr.WriteLine($"tipover: --data-dir: {e.Message}");
            return ExitUsage;
        }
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

        // The synthesized sounds are loaded before the window opens, as the device was.
        audio?.Open();
        return Host(new RunSession(engine, options, replay), stdout, stderr);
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
            session.End();
            return ExitUsage;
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
