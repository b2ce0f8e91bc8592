using System.Numerics;
using Tipover.Desktop.Hud;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The faces of the merged boxes that another merged box covers exactly: two tiles side by side, a wall on
/// a tile of its size, the boxes of a wall in a row. Such a face lies against a solid box and can never be
/// seen, yet on a software renderer it costs as much to rasterise as a face that shows, and in a row of
/// walls it is most of what is drawn. Only boxes whose sides lie along the axes are looked at, and only an
/// exact match counts (to a millimetre); anything else is drawn as it is.
/// </summary>
internal sealed class CoveredFaces
{
    private const float Grain = 1000f;

    private readonly Dictionary<FaceKey, Entry> _faces = new();

    /// <summary>One face of an axis-aligned box: its axis, which way it faces, its plane and its rectangle, in millimetres.</summary>
    public readonly record struct FaceKey(int Axis, int Sign, int Plane, int MinA, int MaxA, int MinB, int MaxB)
    {
        /// <summary>The face of a box on the other side of the same rectangle.</summary>
        public FaceKey Opposite => this with { Sign = -Sign };
    }

    private struct Entry
    {
        public int Count;
        public object? Owner;
    }

    /// <summary>
    /// The six faces of a box, in the order +x, -x, +y, -y, +z, -z; false for anything that is not a box with
    /// its sides along the axes (a quad covers nothing and is never covered).
    /// </summary>
    public static bool TryFaces(in DrawItem item, Span<FaceKey> faces)
    {
        if (item.Shape != Shape.Box || !AxisAligned(item.Rotation)) return false;
        var half = item.HalfBounds();
        var min = item.Center - half;
        var max = item.Center + half;
        for (var axis = 0; axis < 3; axis++)
        {
            int a = (axis + 1) % 3, b = (axis + 2) % 3;
            var rect = (Q(min[a]), Q(max[a]), Q(min[b]), Q(max[b]));
            faces[2 * axis] = new FaceKey(axis, 1, Q(max[axis]), rect.Item1, rect.Item2, rect.Item3, rect.Item4);
            faces[2 * axis + 1] = new FaceKey(axis, -1, Q(min[axis]), rect.Item1, rect.Item2, rect.Item3, rect.Item4);
        }
        return true;
    }

    /// <summary>The face a triangle with this world normal lies on (index into <see cref="TryFaces"/>'s six).</summary>
    public static int FaceIndex(Vector3 normal)
    {
        var ax = MathF.Abs(normal.X);
        var ay = MathF.Abs(normal.Y);
        var az = MathF.Abs(normal.Z);
        if (ax >= ay && ax >= az) return normal.X > 0 ? 0 : 1;
        if (ay >= az) return normal.Y > 0 ? 2 : 3;
        return normal.Z > 0 ? 4 : 5;
    }

    /// <summary>Counts a box's faces, owned by <paramref name="owner"/>; the owners of the faces it now covers go into <paramref name="touched"/>.</summary>
    public void Add(in DrawItem item, object owner, List<object> touched)
    {
        Span<FaceKey> faces = stackalloc FaceKey[6];
        if (!TryFaces(item, faces)) return;
        foreach (var face in faces)
        {
            _faces.TryGetValue(face, out var entry);
            entry.Count++;
            entry.Owner = owner;
            _faces[face] = entry;
            NoteOwner(face.Opposite, touched);
        }
    }

    /// <summary>Forgets a box's faces; the owners of the faces it covered, now bare, go into <paramref name="touched"/>.</summary>
    public void Remove(in DrawItem item, List<object> touched)
    {
        Span<FaceKey> faces = stackalloc FaceKey[6];
        if (!TryFaces(item, faces)) return;
        foreach (var face in faces)
        {
            if (!_faces.TryGetValue(face, out var entry)) continue;
            if (--entry.Count <= 0) _faces.Remove(face);
            else _faces[face] = entry;
            NoteOwner(face.Opposite, touched);
        }
    }

    /// <summary>Whether another box's face lies against this one.</summary>
    public bool IsCovered(in FaceKey face) => _faces.TryGetValue(face.Opposite, out var entry) && entry.Count > 0;

    public void Clear() => _faces.Clear();

    private void NoteOwner(in FaceKey face, List<object> touched)
    {
        if (_faces.TryGetValue(face, out var entry) && entry.Owner is { } owner && !touched.Contains(owner)) touched.Add(owner);
    }

    private static int Q(float v) => (int)MathF.Round(v * Grain);

    // Every axis turned onto an axis: no turn, or quarter turns only.
    private static bool AxisAligned(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        return OnAxis(m.M11, m.M12, m.M13) && OnAxis(m.M21, m.M22, m.M23) && OnAxis(m.M31, m.M32, m.M33);
    }

    private static bool OnAxis(float x, float y, float z) =>
        MathF.Max(MathF.Abs(x), MathF.Max(MathF.Abs(y), MathF.Abs(z))) > 0.9999f;
}
