using Raylib_cs;
using Tipover.Desktop.Audio;
using Tipover.Services;

namespace Tipover.Desktop.Window;

// The player's comfort settings in the window: the music and sound levels, fullscreen and vsync as the
// settings say (applied again whenever they change), and the window's remembered place.
internal sealed partial class WindowHost
{
    private int _appliedComfort = -1;

    private ComfortSettings Comfort => Engine.Services.Comfort;

    /// <summary>Once the window is open: levels, music, the window's place, fullscreen.</summary>
    private void StartComfort()
    {
        if (Engine.Audio is AudioOnWorker audio)
        {
            audio.Follow(Comfort);
            audio.Play(SoundSynth.Music, loop: true, volume: 1f);
        }
        // Scripted runs (tests, screenshots) always open at the default size where the defaults put it.
        // Placed also when it opens fullscreen, so leaving fullscreen returns the window to where it was.
        // A size asked for on the command line holds over the remembered one.
        if (Interactive && Options.WindowSize is null && Comfort.SavedWindow is { } saved) Place(saved);
        ApplyComfort();
    }

    /// <summary>Once a frame: follows a changed setting (cheap when nothing changed).</summary>
    private void ApplyComfort()
    {
        var settings = Comfort;
        if (settings.Version == _appliedComfort) return;
        _appliedComfort = settings.Version;
        _renderer.ReducedMotion = settings.ReducedMotion;
        if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
        if (Options.VSync is null && Options.BenchRenderSeconds is null)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // F11 or Alt+Enter: the same switch as the settings' fullscreen, and stored the same way.
    private void FullscreenShortcut()
    {
        ToggleFullscreen();
        Comfort.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _appliedComfort = Comfort.Version;
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) RememberPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keeps the window's place for the next start (windowed, interactive runs only).</summary>
    private void RememberPlace()
    {
        if (!Interactive || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var at = Raylib.GetWindowPosition();
        Comfort.RememberWindow((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Place((int X, int Y, int Width, int Height) saved)
    {
        var monitors = new WindowPlacement.Monitor[Raylib.GetMonitorCount()];
        for (var m = 0; m < monitors.Length; m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            monitors[m] = new WindowPlacement.Monitor((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
        var place = WindowPlacement.Choose(saved, monitors, DefaultWidth, DefaultHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }
}
