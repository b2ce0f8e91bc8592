/*
 * Turns a sprite name into an icon built from Raylib primitives, without loading a texture.
 * TryDraw resolves the name, derives a centre c and a half-side h from the rectangle, and
 * expresses the shapes as multiples of h, so they scale together. Arrows and the star have their
 * own helpers, which pass their triangles through Triangle to get the winding right. Nothing is
 * kept between calls; a false result leaves the drawing to the caller.
 */
using System.Numerics;
using Raylib_cs;

namespace Tipover.Desktop.Hud;

/// <summary>
/// The sprites the HUD can draw without picture files: simple shapes in the image's colour, fitted into a
/// square in the middle of the image's rectangle. A sprite name that is not here draws as a plain
/// rectangle of the image's colour.
/// </summary>
internal static class SpriteIcons
{
    /// <summary>
    /// A new icon needs a member here, a name in the table and a case in TryDraw; without the case,
    /// TryDraw would return true having drawn nothing.
    /// </summary>
    private enum Icon { ArrowUp, ArrowDown, ArrowLeft, ArrowRight, Play, Pause, Restart, Home, Close, Coin, Lock, Settings, Star, Circle, Square, Diamond, Bars }

    private static readonly Dictionary<string, Icon> Table = new(StringComparer.Ordinal)
    {
        ["arrow_up"] = Icon.ArrowUp,
        ["arrow_down"] = Icon.ArrowDown,
        ["arrow_left"] = Icon.ArrowLeft,
        ["arrow_right"] = Icon.ArrowRight,
        ["play"] = Icon.Play,
        ["pause"] = Icon.Pause,
        ["restart"] = Icon.Restart,
        ["home"] = Icon.Home,
        ["close"] = Icon.Close,
        ["coin"] = Icon.Coin,
        ["lock"] = Icon.Lock,
        ["settings"] = Icon.Settings,
        ["star"] = Icon.Star,
        ["shape_circle"] = Icon.Circle,
        ["shape_square"] = Icon.Square,
        ["shape_diamond"] = Icon.Diamond,
        ["shape_bars"] = Icon.Bars,
    };

    /// <summary>Draws the named icon into <paramref name="rect"/> (window pixels); false if the name is not known.</summary>
    public static bool TryDraw(string? sprite, Rectangle rect, Color color)
    {
        if (string.IsNullOrEmpty(sprite) || !Table.TryGetValue(sprite, out var icon)) return false;
        // The icon takes 80% of the shorter side, leaving a margin: a 100 by 60 rectangle gives
        // side 48 and h 24.
        var side = MathF.Min(rect.Width, rect.Height) * 0.8f;
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var h = side * 0.5f;
        switch (icon)
        {
            case Icon.ArrowUp: Arrow(c, h, new Vector2(0, -1), color); break;
            case Icon.ArrowDown: Arrow(c, h, new Vector2(0, 1), color); break;
            case Icon.ArrowLeft: Arrow(c, h, new Vector2(-1, 0), color); break;
            case Icon.ArrowRight: Arrow(c, h, new Vector2(1, 0), color); break;
            case Icon.Play:
                Triangle(c + new Vector2(-0.6f * h, -0.8f * h), c + new Vector2(-0.6f * h, 0.8f * h), c + new Vector2(0.8f * h, 0), color);
                break;
            case Icon.Pause:
                // The bars cover -0.6h to -0.2h and 0.2h to 0.6h, so the gap is as wide as a bar.
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.6f * h, c.Y - 0.75f * h, 0.4f * h, 1.5f * h), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + 0.2f * h, c.Y - 0.75f * h, 0.4f * h, 1.5f * h), color);
                break;
            case Icon.Restart:
                // Sweeping from 40° to 330° leaves a 70° gap at the right; the triangle sits by
                // the gap's upper end as the arrow head.
                Raylib.DrawRing(c, 0.5f * h, 0.75f * h, 40f, 330f, 24, color);
                Triangle(c + new Vector2(0.3f * h, -0.95f * h), c + new Vector2(0.3f * h, -0.3f * h), c + new Vector2(0.85f * h, -0.62f * h), color);
                break;
            case Icon.Home:
                Triangle(c + new Vector2(0, -0.9f * h), c + new Vector2(-0.9f * h, -0.1f * h), c + new Vector2(0.9f * h, -0.1f * h), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.6f * h, c.Y - 0.1f * h, 1.2f * h, 0.9f * h), color);
                break;
            case Icon.Close:
                Raylib.DrawLineEx(c + new Vector2(-0.7f * h, -0.7f * h), c + new Vector2(0.7f * h, 0.7f * h), 0.28f * h, color);
                Raylib.DrawLineEx(c + new Vector2(0.7f * h, -0.7f * h), c + new Vector2(-0.7f * h, 0.7f * h), 0.28f * h, color);
                break;
            case Icon.Circle:
                Raylib.DrawCircleV(c, 0.95f * h, color);
                break;
            case Icon.Square:
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.85f * h, c.Y - 0.85f * h, 1.7f * h, 1.7f * h), color);
                break;
            case Icon.Diamond:
                // Two triangles share the horizontal diagonal. They go straight to Raylib because
                // their corners are already listed counter-clockwise; keep that order when editing
                // them.
                Raylib.DrawTriangle(c + new Vector2(0, -1.1f * h), c + new Vector2(-1.1f * h, 0), c + new Vector2(1.1f * h, 0), color);
                Raylib.DrawTriangle(c + new Vector2(-1.1f * h, 0), c + new Vector2(0, 1.1f * h), c + new Vector2(1.1f * h, 0), color);
                break;
            case Icon.Bars:
                // Bar tops lie at -h, -0.45h, 0.1h and 0.65h; the last is 0.35h high and so ends
                // exactly at h.
                for (var i = 0; i < 4; i++) Raylib.DrawRectangleRec(new Rectangle(c.X - h, c.Y - h + i * 0.55f * h, 2f * h, 0.35f * h), color);
                break;
            case Icon.Coin:
                Raylib.DrawCircleV(c, 0.9f * h, color);
                // The inner rim is a translucent white whatever the icon's colour, so it does not
                // fade with color.A.
                Raylib.DrawRing(c, 0.55f * h, 0.68f * h, 0f, 360f, 32, new Color(255, 255, 255, 110));
                break;
            case Icon.Lock:
                // Angles 180° to 360° are the upper half on screen. The arc's centre lies on the
                // body's top edge, so the shackle meets the body.
                Raylib.DrawRing(c + new Vector2(0, -0.25f * h), 0.32f * h, 0.5f * h, 180f, 360f, 16, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.65f * h, c.Y - 0.25f * h, 1.3f * h, 1.05f * h), 0.25f, 6, color);
                break;
            case Icon.Settings:
                Raylib.DrawRing(c, 0.38f * h, 0.7f * h, 0f, 360f, 32, color);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The teeth stand 45° apart and start at 0.6h, inside the ring's outer edge of
                    // 0.7h, so no gap shows between them.
                    Raylib.DrawLineEx(c + d * (0.6f * h), c + d * (0.95f * h), 0.26f * h, color);
                }
                break;
            case Icon.Star: Star(c, h, color); break;
        }
        return true;
    }

    // A five-pointed star, point up: ten triangles from the centre round its outline.
    private static void Star(Vector2 c, float h, Color color)
    {
        var outer = 0.95f * h;
        var inner = 0.4f * h;
        for (var i = 0; i < 10; i++)
        {
            // Even corners are tips and odd ones notches. The last step joins corner 9 to corner
            // 10, which falls on corner 0 and closes the outline.
            var a = Corner(c, i, i % 2 == 0 ? outer : inner);
            var b = Corner(c, i + 1, i % 2 == 0 ? inner : outer);
            Triangle(c, a, b, color);
        }
    }

    // The star's i-th outline corner, 36° apart from the top, y down.
    private static Vector2 Corner(Vector2 c, int i, float radius)
    {
        // With y down, -90° points up. Corner 1 is at -54°, so the outline runs clockwise on
        // screen.
        var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        return c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    // A filled arrow head with a short shaft, pointing along dir (window pixels, y down).
    private static void Arrow(Vector2 c, float h, Vector2 dir, Color color)
    {
        // A quarter turn of dir: up (0, -1) gives (1, 0). The sizes below hold only while dir has
        // length 1.
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * (0.85f * h);
        // The head's base sits just behind the centre, so the head spans 0.9h and the shaft the
        // remaining 0.75h.
        var baseCenter = c + dir * (-0.05f * h);
        var a = baseCenter + side * (0.8f * h);
        var b = baseCenter - side * (0.8f * h);
        Triangle(tip, a, b, color);
        var shaftEnd = c - dir * (0.8f * h);
        Raylib.DrawLineEx(baseCenter, shaftEnd, 0.45f * h, color);
    }

    // Raylib fills a triangle only when its corners come counter-clockwise on screen; take them in any order.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down a positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1, and
        // swapping the last two corners reverses the winding.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }
}
