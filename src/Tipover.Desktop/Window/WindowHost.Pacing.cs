using Raylib_cs;

namespace Tipover.Desktop.Window;

internal sealed partial class WindowHost
{
    // Frames a second while nothing moves for the player: the game is paused (its time stands still:
    // the pause panel, the tutorial, a death) or the window is in the background.
    internal const int PausedFrameRate = 30;
    internal const int BackgroundFrameRate = 10;

    /// <summary>A player at the window, as opposed to a scripted run (frames, replay, screenshot, benchmark).</summary>
    private bool Interactive =>
        Options.Frames is null && Options.ReplayFile is null && Options.ScreenshotFile is null && Options.BenchRenderSeconds is null;

    // The cap follows the game (levels ask for 500 frames a second, the ceiling also under vsync, as on
    // the phones the game was written for) and drops while the player has nothing to watch move.
    private void ApplyFrameCap()
    {
        var cap = FrameCap(Math.Max(0, Engine.Time.TargetFrameRate), Interactive, _focused, Engine.Time.TimeScale == 0f);
        if (cap == _appliedFrameCap) return;
        _appliedFrameCap = cap;
        Raylib.SetTargetFPS(cap);
    }

    /// <summary>The frame cap (0: none) for the game's target, in the window's state.</summary>
    internal static int FrameCap(int target, bool interactive, bool focused, bool paused)
    {
        if (!interactive) return target;
        var low = !focused ? BackgroundFrameRate : paused ? PausedFrameRate : 0;
        if (low == 0) return target;
        return target == 0 ? low : Math.Min(target, low);
    }
}
