using System.Numerics;
using Tipover.Kernel;
using Tipover.Scenes;

namespace Tipover.Desktop;

/// <summary>
/// Builds the scene a window run starts on once beforehand, on a thread of its own, headless and on
/// services of its own in a temporary folder, while the window opens: the first use of the code that builds
/// and runs a scene (its compiling, its types' first loading) is then behind the real boot, which follows
/// the window on the window's thread. The rehearsal's engine is the rehearsal thread's own, as every
/// engine is its thread's (the game's class-wide fields are per thread), and nothing of it is kept.
/// </summary>
internal static class BootRehearsal
{
    /// <summary>How a rehearsal's folder is named: this prefix, the process's id, a dash and a random part.</summary>
    internal const string FolderPrefix = "tipover-rehearsal-";

    /// <summary>
    /// Starts building the scene at <paramref name="startIndex"/> of the build list once it is read, and runs
    /// one frame of it. Only the shipped scenes are rehearsed: the user-level slot and the editor are filled
    /// by the boot itself, from the player's files.
    /// </summary>
    public static Thread Start(Task<IReadOnlyList<ISceneSource>> reading, int startIndex, (int Width, int Height) window)
    {
        var thread = new Thread(() => _ = Rehearse(reading, startIndex, window))
        {
            IsBackground = true,
            Name = "boot rehearsal",
        };
        thread.Start();
        return thread;
    }

    /// <summary>The rehearsal itself, on the calling thread: true if it ran through, false if it was not for this scene or failed.</summary>
    internal static bool Rehearse(Task<IReadOnlyList<ISceneSource>> reading, int startIndex, (int Width, int Height) window)
    {
        DirectoryInfo? folder = null;
        try
        {
            var buildList = reading.GetAwaiter().GetResult();
            if (startIndex < 0 || startIndex >= buildList.Count || buildList[startIndex] is not (LoadingScene or MenuScene or LevelBuilder)) return false;
            // Services on files, as the real ones are (a first frame may save the store: the loading scene
            // counts the launch), in a folder of the rehearsal's own that goes with it; the log stays quiet.
            SweepStaleFolders(Path.GetTempPath());
            folder = Directory.CreateTempSubdirectory($"{FolderPrefix}{Environment.ProcessId}-");
            var services = ServicesFactory.Create(folder.FullName, TimeProvider.System, headless: true, echoLogToStderr: false);
            // As in the window, the work that only changes the scene's looks is done too.
            var engine = new Engine(buildList, services) { SceneShown = true };
            engine.Boot(startIndex);
            engine.RunFrame(1.0 / 60.0);
            if (engine.ActiveScene is { } scene)
            {
                Rendering.SceneRenderer.Rehearse(scene, window.Width, window.Height);
                // The pointer as the first frame hears it, resting in the window's corner.
                var parts = new Rendering.SceneParts();
                parts.Use(scene);
                if (parts.ActiveCanvas() is { } canvas)
                {
                    canvas.WindowSize = new Vector2(window.Width, window.Height);
                    new Input.PointerInput().Update(scene, canvas, engine.Input, new Input.PointerSample(Vector2.Zero, false, false, false, 0f));
                }
            }
            // The log's launch line: the system's description is read from its files once, here.
            _ = LaunchLine.Describe(string.Empty);
            StartupTrace.Mark("first scene rehearsed (on its own thread)");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A level file with a fault, or a scene that cannot be built, fails the real boot too, which
            // says so; a rehearsal only saves time.
            return false;
        }
        finally
        {
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in the system's temporary folder, which is the system's to clear.
            }
        }
    }

    /// <summary>
    /// Deletes the rehearsal folders in <paramref name="temporary"/> whose process has ended: a run killed
    /// while it rehearsed (a kill -9, a power cut) could not delete its own, and the next run does it.
    /// A folder whose process still runs is left to it.
    /// </summary>
    internal static void SweepStaleFolders(string temporary)
    {
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(temporary, FolderPrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            var rest = Path.GetFileName(folder)[FolderPrefix.Length..];
            var dash = rest.IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0 || !int.TryParse(rest.AsSpan(0, dash), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)) continue;
            if (pid == Environment.ProcessId || IsRunning(pid)) continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run got there first, or the system keeps it: nothing of ours is lost either way.
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
