using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));
}

/// <summary>A box with its centre, half extents and three unit axes in world space.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 Half, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ)
{
    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
    public float HalfOn(int i) => i switch { 0 => Half.X, 1 => Half.Y, _ => Half.Z };

    public Aabb Bounds()
    {
        var extent = new Vector3(
            MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
            MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
            MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
        return new Aabb(Center - extent, Center + extent);
    }

    /// <summary>Half the box's length when projected on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(AxisX, axis)) * Half.X +
        MathF.Abs(Vector3.Dot(AxisY, axis)) * Half.Y +
        MathF.Abs(Vector3.Dot(AxisZ, axis)) * Half.Z;

    /// <summary>Distance from a world point to the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var d = point - Center;
        var sq = 0f;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(d, Axis(i));
            var excess = MathF.Abs(along) - HalfOn(i);
            if (excess > 0) sq += excess * excess;
        }
        return MathF.Sqrt(sq);
    }
}

/// <summary>A capsule: the segment A–B swept by a sphere of the radius.</summary>
internal readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
{
    public Aabb Bounds() => new(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));
}
