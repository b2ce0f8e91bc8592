using System.Numerics;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in the game's world, for skipping what is off screen. A box
/// is culled only when it lies wholly outside one plane, so nothing on screen is ever dropped.
/// </summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of <paramref name="view"/> × <paramref name="projection"/> (render space), turned back into world terms.</summary>
    public static Frustum From(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Row-vector clip = p · M, so a plane is a sum or difference of M's columns (Gribb–Hartmann).
        var m = view * projection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = ToWorld(c4 + c1),
            _right = ToWorld(c4 - c1),
            _bottom = ToWorld(c4 + c2),
            _top = ToWorld(c4 - c2),
            _near = ToWorld(c4 + c3),
            _far = ToWorld(c4 - c3),
        };
    }

    // Render space mirrors z, so a plane's z coefficient flips to take world points.
    private static Vector4 ToWorld(Vector4 plane) => new(plane.X, plane.Y, -plane.Z, plane.W);

    /// <summary>False when the box of <paramref name="center"/> ± <paramref name="half"/> is wholly outside the view.</summary>
    public readonly bool Intersects(Vector3 center, Vector3 half) =>
        Inside(_left, center, half) && Inside(_right, center, half) && Inside(_bottom, center, half) &&
        Inside(_top, center, half) && Inside(_near, center, half) && Inside(_far, center, half);

    private static bool Inside(Vector4 p, Vector3 c, Vector3 h)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        var reach = MathF.Abs(n.X) * h.X + MathF.Abs(n.Y) * h.Y + MathF.Abs(n.Z) * h.Z;
        return Vector3.Dot(n, c) + p.W + reach >= 0f;
    }
}
