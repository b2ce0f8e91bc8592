using Raylib_cs;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Hud;

internal sealed partial class HudRenderer
{
    private static readonly Color SliderFill = new(86, 160, 92, 255);
    private static readonly Color SliderHandle = new(255, 255, 255, 255);
    private static readonly Color SliderEdge = new(40, 40, 40, 200);
    private static readonly Color FocusFrame = new(250, 200, 40, 255);

    // The track is the slider's own image; over it the filled share, a round handle at the value, and a
    // yellow frame while the keys work on it.
    private static void DrawSlider(Slider slider, Rectangle track)
    {
        var filled = new Rectangle(track.X, track.Y, track.Width * slider.Value, track.Height);
        if (filled.Width > 0f) Raylib.DrawRectangleRounded(filled, 1f, 8, SliderFill);
        var radius = track.Height * 0.85f;
        var centre = new System.Numerics.Vector2(track.X + track.Width * slider.Value, track.Y + track.Height * 0.5f);
        Raylib.DrawCircleV(centre, radius + MathF.Max(1f, radius * 0.12f), SliderEdge);
        Raylib.DrawCircleV(centre, radius, SliderHandle);
        if (!slider.HasKeyboardFocus) return;
        var margin = track.Height * 0.5f;
        var frame = new Rectangle(track.X - margin - radius, track.Y - margin, track.Width + 2 * (margin + radius), track.Height + 2 * margin);
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.6f, 8, MathF.Max(2f, track.Height * 0.12f), FocusFrame);
    }
}
