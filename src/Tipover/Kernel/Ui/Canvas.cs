using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>
/// The root of a screen's widgets. Widgets are laid out in canvas units against a reference size of
/// 1920 × 1080; the canvas scales uniformly so that the whole reference area fits the window, and the
/// window's extra width or height becomes extra canvas room that anchors spread into. The host tells the
/// canvas the window's size in pixels.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the screens are designed at, in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    /// <summary>The window's client area in pixels. An empty window (minimised) lays out as the reference size.</summary>
    public Vector2 WindowSize { get; set; } = ReferenceSize;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleToFit(LaidOutWindow);

    /// <summary>The canvas's extent in canvas units: the reference size, grown along one axis to the window's shape.</summary>
    public Vector2 Size => LaidOutWindow / ScaleFactor;

    // A minimised window reports no area; laying out against it would spread NaN through every widget.
    private Vector2 LaidOutWindow => WindowSize.X <= 0 || WindowSize.Y <= 0 ? ReferenceSize : WindowSize;

    /// <summary>The whole canvas, with its bottom-left corner at the origin.</summary>
    public LayoutRect Rect
    {
        get
        {
            var size = Size;
            return new LayoutRect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>The uniform scale at which the reference size just fits a window of this size.</summary>
    public static float ScaleToFit(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return 1f;
        return MathF.Min(windowSize.X / ReferenceSize.X, windowSize.Y / ReferenceSize.Y);
    }

    /// <summary>A window pixel (origin top-left, y down) in canvas units (origin bottom-left, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        var scale = ScaleFactor;
        return new Vector2(windowPixel.X / scale, Size.Y - windowPixel.Y / scale);
    }

    /// <summary>A rectangle in canvas units as window pixels, with (X, Y) its top-left corner.</summary>
    public LayoutRect CanvasToWindow(LayoutRect rect)
    {
        var scale = ScaleFactor;
        var top = Size.Y - (rect.Y + rect.Height);
        return new LayoutRect(rect.X * scale, top * scale, rect.Width * scale, rect.Height * scale);
    }
}
