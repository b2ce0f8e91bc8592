using System.Numerics;

namespace Tipover.Tests.Cube;

/// <summary>
/// Where a roll must leave things, worked out from the geometry alone: the cube, or the cube with its block,
/// tips a quarter turn over the bottom edge on the leading side of its footprint; a climb is the lone cube
/// flipped up onto the next tile. Coordinates are whole and half units, and quarter turns are matrices of
/// -1, 0 and 1, so every answer is exact.
/// </summary>
internal static class Tipping
{
    /// <summary>The quarter turn that carries the top face towards <paramref name="direction"/> (row vectors).</summary>
    public static Matrix4x4 QuarterTurn(Vector3 direction)
    {
        var m = Matrix4x4.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, direction), MathF.PI / 2f);
        return new Matrix4x4(
            Round(m.M11), Round(m.M12), Round(m.M13), 0f,
            Round(m.M21), Round(m.M22), Round(m.M23), 0f,
            Round(m.M31), Round(m.M32), Round(m.M33), 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>The cube's (and the block's) centre after tipping the pair one quarter turn that way.</summary>
    public static (Vector3 Cube, Vector3? Block) Tip(Vector3 cube, Vector3? block, Vector3 direction)
    {
        var bottom = MathF.Min(cube.Y, block?.Y ?? cube.Y) - 0.5f;
        var lead = Vector3.Dot(cube, direction);
        if (block is { } b) lead = MathF.Max(lead, Vector3.Dot(b, direction));
        lead += 0.5f;
        // A point on the pivot edge: the axis runs across the way, so only its height and its place along the way matter.
        var pivot = cube - direction * Vector3.Dot(cube, direction) + direction * lead;
        pivot.Y = bottom;
        var turn = QuarterTurn(direction);
        Vector3 Turned(Vector3 p) => pivot + Vector3.Transform(p - pivot, turn);
        return (Turned(cube), block is { } held ? Turned(held) : null);
    }

    /// <summary>A climb: the lone cube flipped over onto the tile one unit up and one unit on.</summary>
    public static Vector3 Climb(Vector3 cube, Vector3 direction) => cube + direction + Vector3.UnitY;

    /// <summary>The orientation after a turn: first <paramref name="before"/>, then <paramref name="turn"/>.</summary>
    public static Matrix4x4 Then(Matrix4x4 before, Matrix4x4 turn) => before * turn;

    /// <summary>A rotation's matrix with each entry rounded to a whole number, and how far the entries were off.</summary>
    public static Matrix4x4 Rounded(Quaternion q, out float error)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        var r = new Matrix4x4(
            Round(m.M11), Round(m.M12), Round(m.M13), 0f,
            Round(m.M21), Round(m.M22), Round(m.M23), 0f,
            Round(m.M31), Round(m.M32), Round(m.M33), 0f,
            0f, 0f, 0f, 1f);
        var d = m - r;
        error = MathF.Max(MathF.Max(MathF.Max(MathF.Abs(d.M11), MathF.Abs(d.M12)), MathF.Max(MathF.Abs(d.M13), MathF.Abs(d.M21))),
            MathF.Max(MathF.Max(MathF.Abs(d.M22), MathF.Abs(d.M23)), MathF.Max(MathF.Max(MathF.Abs(d.M31), MathF.Abs(d.M32)), MathF.Abs(d.M33))));
        return r;
    }

    private static float Round(float v) => MathF.Round(v) + 0f;
}
