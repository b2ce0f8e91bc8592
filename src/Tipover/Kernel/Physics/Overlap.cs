using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>
/// Overlap tests between the collider shapes. Two shapes overlap only if they interpenetrate by more than
/// <see cref="Epsilon"/>, so faces that merely touch (a cube resting beside a volume) never count.
/// </summary>
internal static class Overlap
{
    public const float Epsilon = 1e-3f;

    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (BoxCollider x, BoxCollider y) => Boxes(x.WorldBox(), y.WorldBox()),
        (BoxCollider x, CapsuleCollider y) => CapsuleBox(y.WorldCapsule(), x.WorldBox()),
        (CapsuleCollider x, BoxCollider y) => CapsuleBox(x.WorldCapsule(), y.WorldBox()),
        (CapsuleCollider x, CapsuleCollider y) => Capsules(x.WorldCapsule(), y.WorldCapsule()),
        _ => false,
    };

    /// <summary>Separating-axis test on the 15 axes of two boxes.</summary>
    public static bool Boxes(in OrientedBox a, in OrientedBox b)
    {
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a, b, t, a.Axis(i))) return false;
            if (Separated(a, b, t, b.Axis(i))) return false;
        }
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
            var len = axis.Length();
            if (len < 1e-5f) continue; // parallel edges: covered by the face axes
            if (Separated(a, b, t, axis / len)) return false;
        }
        return true;
    }

    private static bool Separated(in OrientedBox a, in OrientedBox b, Vector3 t, Vector3 axis)
    {
        var penetration = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(Vector3.Dot(t, axis));
        return penetration <= Epsilon;
    }

    public static bool CapsuleBox(in Capsule c, in OrientedBox box) =>
        SegmentBoxDistance(c.A, c.B, box, out _) < c.Radius - Epsilon;

    public static bool Capsules(in Capsule a, in Capsule b) =>
        SegmentSegmentDistance(a.A, a.B, b.A, b.B) < a.Radius + b.Radius - Epsilon;

    /// <summary>
    /// Least distance between a segment and a box. The distance from a point moving along a segment to a
    /// convex shape is convex in the segment parameter, so a ternary search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in OrientedBox box, out float atT)
    {
        float lo = 0f, hi = 1f;
        var ab = b - a;
        if (ab.LengthSquared() < 1e-12f)
        {
            atT = 0f;
            return box.DistanceTo(a);
        }
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (box.DistanceTo(a + ab * m1) <= box.DistanceTo(a + ab * m2)) hi = m2;
            else lo = m1;
        }
        atT = (lo + hi) * 0.5f;
        return box.DistanceTo(a + ab * atT);
    }

    public static float PointSegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        var t = lenSq < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lenSq, 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>Least distance between two segments (closest points of two lines, clamped).</summary>
    public static float SegmentSegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return Vector3.Distance(p1, p2);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Distance from a point to a collider's shape (0 inside a box, negative inside a capsule).</summary>
    public static float PointDistance(Collider collider, Vector3 point) => collider switch
    {
        BoxCollider box => box.WorldBox().DistanceTo(point),
        CapsuleCollider cap => DistanceToCapsule(cap.WorldCapsule(), point),
        _ => float.PositiveInfinity,
    };

    private static float DistanceToCapsule(in Capsule c, Vector3 p) => PointSegmentDistance(p, c.A, c.B) - c.Radius;
}
