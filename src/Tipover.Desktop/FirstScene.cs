using Tipover.Desktop.Audio;
using Tipover.Platform;
using Tipover.Replay;

namespace Tipover.Desktop;

/// <summary>
/// The last steps of a launch: the first scene goes live, the session is made, the sounds are loaded -
/// at once, or, for a window, with the scene built on a worker while the window opens. A failure is one
/// line on stderr and an exit code, as for every check before it.
/// </summary>
internal sealed class FirstScene(Engine engine, int buildIndex, LaunchOptions options, ReplayScript? replay,
    StopSignals signals, AudioOnWorker? audio, TextWriter stderr)
{
    /// <summary>Starts building the scene on a worker; the window host finishes on its thread.</summary>
    public SessionStart BuildWhileTheWindowOpens()
    {
        var building = Task.Run(() => engine.BuildFirstScene(buildIndex));
        return SessionStart.Building(engine, options, (out int exit) =>
            Start(() => engine.Boot(building.GetAwaiter().GetResult()), out exit));
    }

    /// <summary>Boots with <paramref name="boot"/> and makes the session; null (and the exit code) if that fails.</summary>
    public RunSession? Start(Action boot, out int exit)
    {
        try
        {
            boot();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Services.Log.Error($"The scene at build index {buildIndex} cannot be built: {e.Message}");
            stderr.WriteLine($"tipover: the scene at build index {buildIndex} cannot be built: {e.Message}");
            exit = Launcher.ExitFailure;
            return null;
        }

        RunSession session;
        try
        {
            session = new RunSession(engine, options, replay, signals);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Checked before the boot; only a change on disk since then gets here.
            stderr.WriteLine($"tipover: --record {options.RecordFile}: cannot be written ({e.Message})");
            exit = Launcher.ExitUsage;
            return null;
        }
        // The synthesized sounds are loaded onto the device on the game's thread, before the first frame.
        audio?.Open();
        exit = Launcher.ExitOk;
        return session;
    }
}
