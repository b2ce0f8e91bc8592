using System.Numerics;
using Raylib_cs;
using Tipover.Platform.Rendering;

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
    private readonly Dictionary<Renderer, StaticChunk> _chunkOf = new();
    private readonly Dictionary<Renderer, DrawItem> _itemOf = new();
    private readonly CoveredFaces _covered = new();
    private readonly List<object> _touched = new();
    private readonly List<byte> _coveredMasks = new();

    public StaticBatch(RenderResources resources) => _res = resources;

    public List<StaticChunk> Chunks => _all;

    /// <summary>Pieces in the batch.</summary>
    public int PieceCount => _chunkOf.Count;

    /// <summary>
    /// Whether a renderer may join the batch: solid, a box or a quad, visible, never moved, and no skin
    /// (a skin draws its pattern's marks with its body).
    /// </summary>
    public static bool Mergeable(Renderer r) =>
        r is not SkinnedMeshRenderer
        && r.Material == Tipover.Platform.Rendering.Material.Solid && (r.Shape == Shape.Box || r.Shape == Shape.Quad)
        && r.MoveCount == 0 && r.IsActiveAndEnabled;

    public bool Contains(Renderer r) => _chunkOf.ContainsKey(r);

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
        _chunkOf.Add(r, chunk);
        _itemOf.Add(r, item);
        _covered.Add(item, chunk, _touched);
        MarkTouched();
    }

    public void Remove(Renderer r)
    {
        if (!_chunkOf.Remove(r, out var chunk)) return;
        chunk.Remove(r);
        if (_itemOf.Remove(r, out var item)) _covered.Remove(item, _touched);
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
        _chunkOf.Clear();
        _itemOf.Clear();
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
        _coveredMasks.Clear();
        for (var i = 0; i < members.Count; i++)
        {
            var item = SceneRenderer.ItemOf(members[i]);
            items.Add(item);
            var template = Template(item.Shape);
            var covered = CoveredMask(item);
            _coveredMasks.Add(covered);
            vertices += template.VertexCount;
            triangles += template.TriangleCount - CountCovered(template, item.Rotation, covered);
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
            var covered = _coveredMasks[i];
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
                if (covered != 0 && IsCovered(covered, tn[ti[3 * t]], item.Rotation)) continue;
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

    // Which of a box's six faces (see CoveredFaces.TryFaces) another merged box covers, as bits.
    private byte CoveredMask(in DrawItem item)
    {
        Span<CoveredFaces.FaceKey> faces = stackalloc CoveredFaces.FaceKey[6];
        if (!CoveredFaces.TryFaces(item, faces)) return 0;
        byte mask = 0;
        for (var f = 0; f < 6; f++)
            if (_covered.IsCovered(faces[f])) mask |= (byte)(1 << f);
        return mask;
    }

    private static int CountCovered(Mesh template, Quaternion rotation, byte covered)
    {
        if (covered == 0) return 0;
        var tn = (Vector3*)template.Normals;
        var ti = template.Indices;
        var count = 0;
        for (var t = 0; t < template.TriangleCount; t++)
            if (IsCovered(covered, tn[ti[3 * t]], rotation)) count++;
        return count;
    }

    // A box's faces are flat: the normal at a triangle's first corner says which face it lies on. The mesh
    // is in Raylib's space; mirrored into the game's and turned, the normal is the face's in the world.
    private static bool IsCovered(byte covered, Vector3 meshNormal, Quaternion worldRotation) =>
        (covered & (1 << CoveredFaces.FaceIndex(Vector3.Transform(RenderSpace.ToRender(meshNormal), worldRotation)))) != 0;

    private Mesh Template(Shape shape) => shape == Shape.Quad ? _res.Plane : _res.Cube;

    private static void Unload(StaticChunk chunk)
    {
        if (!chunk.HasMesh) return;
        Raylib.UnloadMesh(chunk.Mesh);
        chunk.HasMesh = false;
    }

    public void Dispose() => Clear();
}
