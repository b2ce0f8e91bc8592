namespace Tipover.Desktop.Window;

/// <summary>
/// Where a remembered window may open. The saved place is kept when its title bar can be reached on some
/// monitor; otherwise (a monitor unplugged, a resolution changed) the window opens centred on the first
/// monitor, at the saved size if it fits there, else at the default size.
/// </summary>
internal static class WindowPlacement
{
    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    /// <summary>How much of the window's top strip must lie on a monitor to be grabbed with the mouse.</summary>
    public const int GrabWidth = 120, GrabHeight = 40;

    public static (int X, int Y, int Width, int Height) Choose((int X, int Y, int Width, int Height) saved, IReadOnlyList<Monitor> monitors, int defaultWidth, int defaultHeight)
    {
        foreach (var m in monitors)
        {
            var overlapX = Math.Min(saved.X + saved.Width, m.X + m.Width) - Math.Max(saved.X, m.X);
            var overlapY = Math.Min(saved.Y + GrabHeight, m.Y + m.Height) - Math.Max(saved.Y, m.Y);
            if (overlapX >= GrabWidth && overlapY >= GrabHeight) return saved;
        }
        if (monitors.Count == 0) return (saved.X, saved.Y, defaultWidth, defaultHeight);
        var first = monitors[0];
        var fits = saved.Width <= first.Width && saved.Height <= first.Height;
        var w = fits ? saved.Width : Math.Min(defaultWidth, first.Width);
        var h = fits ? saved.Height : Math.Min(defaultHeight, first.Height);
        return (first.X + (first.Width - w) / 2, first.Y + (first.Height - h) / 2, w, h);
    }
}
