using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The still, solid boxes and quads of one block of the board, merged into one mesh with the colours in
/// its vertices: one draw for up to a few hundred tiles. Its pieces are kept in creation order, so a
/// rebuild lays the triangles down in the order the pieces were drawn one by one.
/// </summary>
internal sealed class StaticChunk
{
    private readonly List<Renderer> _members = new();

    public StaticChunk(long key) => Key = key;

    public long Key { get; }

    /// <summary>The pieces as drawn, in world terms (also what the shadows stand on).</summary>
    public List<DrawItem> Items { get; } = new();

    public Mesh Mesh;
    public bool HasMesh;
    public bool Dirty = true;

    /// <summary>The box around every piece of the chunk.</summary>
    public Vector3 BoundsCenter, BoundsHalf;

    public int MemberCount => _members.Count;

    /// <summary>Squared distance from the eye this frame (drawing order).</summary>
    public float Distance;

    public List<Renderer> Members => _members;

    public void Add(Renderer r)
    {
        var i = _members.Count;
        while (i > 0 && _members[i - 1].Sequence > r.Sequence) i--;
        _members.Insert(i, r);
        Dirty = true;
    }

    public void Remove(Renderer r)
    {
        if (_members.Remove(r)) Dirty = true;
    }

    /// <summary>
    /// The highest top of a piece under the point at or below <paramref name="bottom"/> (plus a little),
    /// if it is higher than <paramref name="top"/>.
    /// </summary>
    public void FindFloor(Vector3 at, float bottom, ref float top)
    {
        if (MathF.Abs(at.X - BoundsCenter.X) > BoundsHalf.X || MathF.Abs(at.Z - BoundsCenter.Z) > BoundsHalf.Z) return;
        var items = Items;
        for (var i = 0; i < items.Count; i++) SceneRenderer.ConsiderFloor(items[i], at, bottom, ref top);
    }
}
