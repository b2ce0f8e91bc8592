using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>
/// An axis-aligned rectangle in canvas units: (X, Y) is its bottom-left corner, y grows upwards, like the
/// anchored positions of the widgets.
/// </summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
