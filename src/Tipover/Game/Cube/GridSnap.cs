using System.Numerics;

namespace Tipover.Game.Cube;

/// <summary>
/// The board's grid: a resting cube has its centre over the middle of a tile (whole units of x and z), half
/// a unit above a whole height (1.5 on the floor, 2.5 on a block, 51.5 upstairs), and is turned by whole
/// quarter turns. A roll ends by putting the cube back on it, so the float rounding of many small turns
/// never adds up over a long session.
/// </summary>
internal static class GridSnap
{
    /// <summary>The nearest resting place of a cube's centre.</summary>
    public static Vector3 Position(Vector3 p) => new(Whole(p.X), Whole(p.Y - 0.5f) + 0.5f, Whole(p.Z));

    // Adding zero turns a rounded -0 into 0.
    private static float Whole(float v) => MathF.Round(v) + 0f;

    /// <summary>
    /// The orientation made of quarter turns nearest to <paramref name="q"/>: each entry of its rotation
    /// matrix rounded to -1, 0 or 1. A turn that is nowhere near such an orientation is returned as it is.
    /// </summary>
    public static Quaternion Rotation(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var r = new Matrix4x4(
            Unit(m.M11), Unit(m.M12), Unit(m.M13), 0f,
            Unit(m.M21), Unit(m.M22), Unit(m.M23), 0f,
            Unit(m.M31), Unit(m.M32), Unit(m.M33), 0f,
            0f, 0f, 0f, 1f);
        if (!IsQuarterTurns(r)) return q;
        return Quaternion.CreateFromRotationMatrix(r);
    }

    private static float Unit(float v) => Whole(v);

    // One non-zero entry in every row and every column, and no mirror.
    private static bool IsQuarterTurns(in Matrix4x4 r)
    {
        var rows = MathF.Abs(r.M11) + MathF.Abs(r.M12) + MathF.Abs(r.M13) == 1f
            && MathF.Abs(r.M21) + MathF.Abs(r.M22) + MathF.Abs(r.M23) == 1f
            && MathF.Abs(r.M31) + MathF.Abs(r.M32) + MathF.Abs(r.M33) == 1f;
        var columns = MathF.Abs(r.M11) + MathF.Abs(r.M21) + MathF.Abs(r.M31) == 1f
            && MathF.Abs(r.M12) + MathF.Abs(r.M22) + MathF.Abs(r.M32) == 1f
            && MathF.Abs(r.M13) + MathF.Abs(r.M23) + MathF.Abs(r.M33) == 1f;
        return rows && columns && r.GetDeterminant() == 1f;
    }
}
