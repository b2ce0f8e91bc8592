using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>The background: a soft sky that pales towards the horizon.</summary>
internal static class Sky
{
    private static readonly Color Top = new(104, 158, 222, 255);
    private static readonly Color Horizon = new(214, 230, 242, 255);

    public static void Draw(int width, int height)
    {
        Raylib.ClearBackground(Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Horizon);
    }
}
