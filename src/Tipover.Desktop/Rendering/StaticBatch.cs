using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The still parts of the board, merged by block (8 × 8 tiles on a floor) into one mesh each, rebuilt only
/// when one of their pieces changes: it moves (a door falls, and from then on it is drawn on its own), it
/// is switched on or off (a wall turning see-through swaps its bodies), or its look changes. Only solid
/// boxes and quads that have never moved are merged; everything else is drawn one by one. A box's face that
/// another merged box covers is left out of the mesh (<see cref="CoveredFaces"/>); when a box joins or
/// leaves, the blocks of the boxes it touches are rebuilt too, so a face shows again once bare.
/// </summary>
internal sealed unsafe class StaticBatch : IDisposable
{
    private const float ChunkTiles = 8f;
    private const float ChunkHeight = 25f;

    private readonly RenderResources _res;
    private readonly Dictionary<long, StaticChunk> _chunks = new();
    private readonly List<StaticChunk> _all = new();
    // Each merged piece: its block, and the item it joined as (its faces, to forget when it leaves).
    private readonly Dictionary<Renderer, (StaticChunk Chunk, DrawItem Item)> _pieces = new();
    private readonly CoveredFaces _covered = new();
    private readonly List<object> _touched = new();
    private readonly List<ushort> _hiddenTriangles = new();

    public StaticBatch(RenderResources resources) => _res = resources;

    public List<StaticChunk> Chunks => _all;

    /// <summary>Pieces in the batch.</summary>
    public int PieceCount => _pieces.Count;

    /// <summary>
    /// Whether a renderer may join the batch: solid, a box or a quad, visible, never moved, and no skin
    /// (a skin draws its pattern's marks with its body).
    /// </summary>
    public static bool Mergeable(Renderer r) =>
        r is not SkinnedMeshRenderer
        && r.Material == Tipover.Kernel.Rendering.Material.Solid && (r.Shape == Shape.Box || r.Shape == Shape.Quad)
        && r.MoveCount == 0 && r.IsActiveAndEnabled;

    public bool Contains(Renderer r) => _pieces.ContainsKey(r);

    public void Add(Renderer r, in DrawItem item)
    {
        var key = KeyOf(item.Center);
        if (!_chunks.TryGetValue(key, out var chunk))
        {
            chunk = new StaticChunk(key);
            _chunks.Add(key, chunk);
            _all.Add(chunk);
        }
        chunk.Add(r);
        _pieces.Add(r, (chunk, item));
        _covered.Add(item, chunk, _touched);
        MarkTouched();
    }

    public void Remove(Renderer r)
    {
        if (!_pieces.Remove(r, out var piece)) return;
        piece.Chunk.Remove(r);
        _covered.Remove(piece.Item, _touched);
        MarkTouched();
    }

    private void MarkTouched()
    {
        for (var i = 0; i < _touched.Count; i++) ((StaticChunk)_touched[i]).Dirty = true;
        _touched.Clear();
    }

    /// <summary>Forgets everything (a new scene).</summary>
    public void Clear()
    {
        for (var i = 0; i < _all.Count; i++) Unload(_all[i]);
        _chunks.Clear();
        _all.Clear();
        _pieces.Clear();
        _covered.Clear();
    }

    /// <summary>Rebuilds the meshes of the chunks whose pieces changed.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var chunk = _all[i];
            if (chunk.Dirty) Rebuild(chunk);
        }
    }

    private static long KeyOf(Vector3 c)
    {
        var x = (long)MathF.Floor(c.X / ChunkTiles);
        var y = (long)MathF.Floor(c.Y / ChunkHeight);
        var z = (long)MathF.Floor(c.Z / ChunkTiles);
        return ((x & 0x1FFFFF) << 42) | ((y & 0x1FFFFF) << 21) | (z & 0x1FFFFF);
    }

    private void Rebuild(StaticChunk chunk)
    {
        chunk.Dirty = false;
        Unload(chunk);
        var items = chunk.Items;
        items.Clear();
        var members = chunk.Members;
        int vertices = 0, triangles = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        _hiddenTriangles.Clear();
        for (var i = 0; i < members.Count; i++)
        {
            var item = SceneRenderer.ItemOf(members[i]);
            items.Add(item);
            var template = Template(item.Shape);
            var hidden = HiddenTriangles(item, template);
            _hiddenTriangles.Add(hidden);
            vertices += template.VertexCount;
            triangles += template.TriangleCount - BitOperations.PopCount(hidden);
            var half = item.HalfBounds();
            min = Vector3.Min(min, item.Center - half);
            max = Vector3.Max(max, item.Center + half);
        }
        if (items.Count == 0) return;
        chunk.BoundsCenter = (min + max) * 0.5f;
        chunk.BoundsHalf = (max - min) * 0.5f;
        if (triangles == 0) return;

        // A chunk holds at most 8 × 8 tiles of a few pieces each, far below 16-bit indices' reach.
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var uvs = (Vector2*)mesh.TexCoords;
        var colors = (Color*)mesh.Colors;
        var indices = mesh.Indices;
        int v = 0, k = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var template = Template(item.Shape);
            var extent = item.Shape == Shape.Quad ? new Vector3(item.Extent.X, 1f, item.Extent.Z) : item.Extent;
            var model = RenderSpace.Model(item.Center, item.Rotation, extent);
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var tv = (Vector3*)template.Vertices;
            var tn = (Vector3*)template.Normals;
            var tt = (Vector2*)template.TexCoords;
            var ti = template.Indices;
            var color = item.Color;
            var hidden = _hiddenTriangles[i];
            for (var j = 0; j < template.VertexCount; j++)
            {
                positions[v + j] = Vector3.Transform(tv[j], model);
                normals[v + j] = Vector3.Normalize(Vector3.TransformNormal(tn[j], normalMatrix));
                // A quad has no dark rim: its texture coordinates sit in the middle, away from every edge.
                uvs[v + j] = item.Shape == Shape.Quad ? new Vector2(0.5f) : tt[j];
                colors[v + j] = color;
            }
            for (var t = 0; t < template.TriangleCount; t++)
            {
                if ((hidden & (1 << t)) != 0) continue;
                indices[k++] = (ushort)(v + ti[3 * t]);
                indices[k++] = (ushort)(v + ti[3 * t + 1]);
                indices[k++] = (ushort)(v + ti[3 * t + 2]);
            }
            v += template.VertexCount;
        }
        Raylib.UploadMesh(ref mesh, false);
        chunk.Mesh = mesh;
        chunk.HasMesh = true;
    }

    // The template's triangles (as bits, triangle t at bit t) that lie on a face another merged box covers.
    // A box's faces are flat: the normal at a triangle's first corner says which face it lies on. The mesh
    // is in Raylib's space; mirrored into the game's and turned, the normal is the face's in the world.
    private ushort HiddenTriangles(in DrawItem item, Mesh template)
    {
        Span<CoveredFaces.FaceKey> faces = stackalloc CoveredFaces.FaceKey[6];
        if (template.TriangleCount > 16 || !CoveredFaces.TryFaces(item, faces)) return 0;
        var normals = (Vector3*)template.Normals;
        var indices = template.Indices;
        ushort hidden = 0;
        for (var t = 0; t < template.TriangleCount; t++)
        {
            var normal = Vector3.Transform(RenderSpace.ToRender(normals[indices[3 * t]]), item.Rotation);
            if (_covered.IsCovered(faces[CoveredFaces.FaceIndex(normal)])) hidden |= (ushort)(1 << t);
        }
        return hidden;
    }

    private Mesh Template(Shape shape) => shape == Shape.Quad ? _res.Plane : _res.Cube;

    private static void Unload(StaticChunk chunk)
    {
        if (!chunk.HasMesh) return;
        Raylib.UnloadMesh(chunk.Mesh);
        chunk.HasMesh = false;
    }

    public void Dispose() => Clear();
}
