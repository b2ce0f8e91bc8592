using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>
/// Where a widget sits: a point of its parent's rectangle (the anchor, 0..1 on each axis), an offset from
/// that point to the widget's pivot (the anchored position, in canvas units) and a size. The object's
/// local scale grows the widget and its children about the pivot; rotation is drawn but not laid out.
/// The parent is the nearest ancestor with a <see cref="UiRect"/>, else the whole canvas. The renderer and
/// the hit test both lay widgets out through <see cref="ComputeRect(Canvas)"/>.
/// </summary>
public sealed class UiRect : Component
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The point of the parent's rectangle the widget hangs from: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Anchor { get; set; } = Center;

    /// <summary>The point of the widget itself that is placed: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = Center;

    /// <summary>Offset from the anchor to the pivot, in the parent's (unscaled) canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// Places a widget in its parent. <paramref name="parent"/> is the parent's rectangle as laid out (already
    /// scaled) and <paramref name="contentScale"/> the scale the parent's contents are drawn at (the product of
    /// the ancestors' scales); <paramref name="scale"/> is the widget's own. The result is in canvas units.
    /// </summary>
    public static LayoutRect Place(
        LayoutRect parent, Vector2 contentScale,
        Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size, Vector2 scale)
    {
        var pivotPoint = parent.Min + anchor * parent.Size + anchoredPosition * contentScale;
        var scaledSize = size * contentScale * scale;
        var min = pivotPoint - pivot * scaledSize;
        return new LayoutRect(min.X, min.Y, scaledSize.X, scaledSize.Y);
    }

    /// <summary>This widget's rectangle on the canvas, in canvas units.</summary>
    public LayoutRect ComputeRect(Canvas canvas) => ComputeRect(canvas, out _);

    /// <summary>This widget's rectangle on the canvas, and the scale its children are drawn at.</summary>
    public LayoutRect ComputeRect(Canvas canvas, out Vector2 contentScale)
    {
        LayoutRect parentRect;
        Vector2 parentScale;
        var parent = FindParentRect(canvas);
        if (parent is null)
        {
            parentRect = canvas.Rect;
            parentScale = Vector2.One;
        }
        else
        {
            parentRect = parent.ComputeRect(canvas, out parentScale);
        }
        var local = Transform.LocalScale;
        var scale = new Vector2(local.X, local.Y);
        contentScale = parentScale * scale;
        return Place(parentRect, parentScale, Anchor, Pivot, AnchoredPosition, Size, scale);
    }

    // The walk stops at the canvas's own object: its rectangle is the canvas, whatever sits on it.
    private UiRect? FindParentRect(Canvas canvas)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go == canvas.GameObject) return null;
            var rect = go.GetComponent<UiRect>();
            if (rect is not null) return rect;
        }
        return null;
    }
}
