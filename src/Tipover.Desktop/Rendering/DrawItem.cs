using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>One primitive to draw this frame, in world terms; the model matrix is made at draw time.</summary>
internal struct DrawItem
{
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Extent;
    public Shape Shape;
    public Color Color;

    /// <summary>Squared distance from the eye; the see-through pass sorts on it.</summary>
    public float Depth;

    /// <summary>Half the size of the axis-aligned box around the primitive, in world units.</summary>
    public readonly Vector3 HalfBounds()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var h = Extent * 0.5f;
        return new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
    }
}

/// <summary>Sorts see-through primitives far to near.</summary>
/// <summary>
/// Orders see-through items far to near. An insertion sort: the lists are short and nearly sorted from
/// one frame to the next, it keeps equal depths in a steady order (no flicker), and it allocates nothing —
/// the library sorts box a struct comparer into a delegate on every call.
/// </summary>
internal static class FarToNear
{
    public static void Sort(List<DrawItem> items)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Depth < item.Depth)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }
}
