/*
 * Maps a sprite name to one of a fixed set of patterns and paints it with Raylib shapes. TryDraw
 * looks the name up, centres the largest square that fits the rectangle, and places the shapes as
 * fractions of that square, mostly through Box. It keeps no changing state, and its result tells
 * the caller whether the name was handled.
 */
using System.Numerics;
using Raylib_cs;

namespace Tipover.Desktop.Hud;

/// <summary>
/// The shop's skin previews: each skin pattern drawn flat, as it looks on one side of the cube, in the
/// image's colour over the preview's body colour. The names are "pattern_" and the pattern in lower case.
/// </summary>
internal static class PatternSprites
{
    private enum Pattern { Frame, Stripes, Checks, Dice, Face, Plus, Robot }

    private static readonly Dictionary<string, Pattern> Table = new(StringComparer.Ordinal)
    {
        ["pattern_frame"] = Pattern.Frame,
        ["pattern_stripes"] = Pattern.Stripes,
        ["pattern_checks"] = Pattern.Checks,
        ["pattern_dice"] = Pattern.Dice,
        ["pattern_face"] = Pattern.Face,
        ["pattern_plus"] = Pattern.Plus,
        ["pattern_robot"] = Pattern.Robot,
    };

    /// <summary>Draws the named pattern over <paramref name="rect"/> (window pixels); false if the name is not a pattern.</summary>
    public static bool TryDraw(string? sprite, Rectangle rect, Color color)
    {
        if (string.IsNullOrEmpty(sprite) || !Table.TryGetValue(sprite, out var pattern)) return false;
        var s = MathF.Min(rect.Width, rect.Height);
        // In a 200 by 100 rectangle s is 100 and the square starts 50 pixels in from the left.
        var o = new Vector2(rect.X + (rect.Width - s) * 0.5f, rect.Y + (rect.Height - s) * 0.5f);
        switch (pattern)
        {
            case Pattern.Frame:
                Raylib.DrawRectangleLinesEx(new Rectangle(o.X, o.Y, s, s), s * 0.1f, color);
                break;
            case Pattern.Stripes:
                Box(o, s, 0f, 0.23f, 1f, 0.14f, color);
                Box(o, s, 0f, 0.63f, 1f, 0.14f, color);
                break;
            case Pattern.Checks:
                // Only the top right and bottom left quarters are filled; the other two keep
                // whatever was drawn beneath.
                Box(o, s, 0.5f, 0f, 0.5f, 0.5f, color);
                Box(o, s, 0f, 0.5f, 0.5f, 0.5f, color);
                break;
            case Pattern.Dice:
                foreach (var (x, y) in Five) Raylib.DrawCircleV(o + new Vector2(x, y) * s, s * 0.09f, color);
                break;
            case Pattern.Face:
                Raylib.DrawEllipse((int)(o.X + 0.32f * s), (int)(o.Y + 0.36f * s), s * 0.065f, s * 0.1f, color);
                Raylib.DrawEllipse((int)(o.X + 0.68f * s), (int)(o.Y + 0.36f * s), s * 0.065f, s * 0.1f, color);
                // Raylib's angles run clockwise from the right on screen, so 20° to 160° passes
                // through the bottom and makes a smile.
                Raylib.DrawRing(o + new Vector2(0.5f, 0.52f) * s, s * 0.17f, s * 0.23f, 20f, 160f, 16, color);
                break;
            case Pattern.Plus:
                Box(o, s, 0.19f, 0.42f, 0.62f, 0.16f, color);
                Box(o, s, 0.42f, 0.19f, 0.16f, 0.62f, color);
                break;
            case Pattern.Robot:
                Box(o, s, 0f, 0.28f, 1f, 0.2f, color);
                // The bars start at 0.3, 0.46 and 0.62 and the last ends at 0.7, which centres the
                // row.
                for (var k = 0; k < 3; k++) Box(o, s, 0.3f + k * 0.16f, 0.66f, 0.08f, 0.12f, color);
                break;
        }
        return true;
    }

    private static readonly (float, float)[] Five = { (0.24f, 0.24f), (0.76f, 0.24f), (0.5f, 0.5f), (0.24f, 0.76f), (0.76f, 0.76f) };

    /// <summary>
    /// Position and size are fractions of the square from its top left corner, so 0.5 with s = 100
    /// means 50 pixels.
    /// </summary>
    private static void Box(Vector2 o, float s, float x, float y, float w, float h, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(o.X + x * s, o.Y + y * s, w * s, h * s), color);
}
