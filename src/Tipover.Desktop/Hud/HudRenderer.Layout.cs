/*
 * Helpers for placing HUD widgets: they search parent chains, switch the scissor rectangle and
 * turn a widget about its pivot. SetClip remembers the open clip in _clip between calls, so a null
 * view closes it. When BeginTurn returns true, a matrix stays pushed and the caller must pop it.
 */
using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Hud;

internal sealed partial class HudRenderer
{
    internal static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// The nearest enabled view wins; disabled ones are passed over, and the search stops before
    /// the canvas object itself.
    /// </summary>
    private static ScrollView? FindScrollAncestor(GameObject go, GameObject canvas)
    {
        for (var t = go.Transform.Parent; t is not null && t.GameObject != canvas; t = t.Parent)
        {
            var view = t.GameObject.GetComponent<ScrollView>();
            if (view is not null && view.IsActiveAndEnabled) return view;
        }
        return null;
    }

    // Widgets in a scroll view show only inside the view's own rectangle.
    private void SetClip(Canvas canvas, ScrollView? view)
    {
        if (ReferenceEquals(view, _clip)) return;
        if (_clip is not null) Raylib.EndScissorMode();
        _clip = view;
        if (view is null) return;
        var rect = view.GetComponent<UiRect>();
        if (rect is null)
        {
            // No scissor was begun here, so _clip must not claim one, or the next change would end
            // it.
            _clip = null;
            return;
        }
        var r = canvas.CanvasToWindow(rect.ComputeRect(canvas));
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    // Rotation is drawn, not laid out: a turned widget spins about its pivot.
    private static bool BeginTurn(GameObject go, UiRect rect, Rectangle window)
    {
        var q = go.Transform.Rotation;
        // For a turn about z alone, z and w are the half angle's sine and cosine: 0.707 each gives
        // 90 degrees.
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 0.01f) return false;
        var pivot = new Vector2(window.X + rect.Pivot.X * window.Width, window.Y + (1f - rect.Pivot.Y) * window.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        // The canvas turns counter-clockwise for positive angles with y up; the window's y points down.
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        return true;
    }

    private static Rectangle ToRectangle(LayoutRect r) => new(r.X, r.Y, r.Width, r.Height);

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// 255 leaves the other channel unchanged; division rounds down, so 128 by 128 gives 64.
    /// </summary>
    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
