namespace Tipover.Kernel.Physics;

/// <summary>
/// Uniform grid over the colliders that have no body. Each collider sits in every cell its bounds touch;
/// cell lists are kept once created, so moving a volume about allocates nothing after warm-up.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 2f;
    private readonly Dictionary<long, List<Collider>> _cells = new();

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public void Insert(Collider c, in Aabb bounds)
    {
        c.GridMinX = Cell(bounds.Min.X); c.GridMinY = Cell(bounds.Min.Y); c.GridMinZ = Cell(bounds.Min.Z);
        c.GridMaxX = Cell(bounds.Max.X); c.GridMaxY = Cell(bounds.Max.Y); c.GridMaxZ = Cell(bounds.Max.Z);
        for (var x = c.GridMinX; x <= c.GridMaxX; x++)
        for (var y = c.GridMinY; y <= c.GridMaxY; y++)
        for (var z = c.GridMinZ; z <= c.GridMaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = new List<Collider>(4);
                _cells[key] = list;
            }
            list.Add(c);
        }
        c.InGrid = true;
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        for (var x = c.GridMinX; x <= c.GridMaxX; x++)
        for (var y = c.GridMinY; y <= c.GridMaxY; y++)
        for (var z = c.GridMinZ; z <= c.GridMaxZ; z++)
            if (_cells.TryGetValue(Key(x, y, z), out var list)) list.Remove(c);
        c.InGrid = false;
    }

    /// <summary>
    /// Adds each collider whose cells meet the bounds to <paramref name="into"/> once, in the order a walk
    /// over the cells first meets them. A collider in several of the cells is taken only in the first of
    /// them (the lowest corner its cells share with the query's), so a query writes nothing on the
    /// colliders: the level's copies share the board's volumes, and a mark left by a query undone would
    /// outlive the undo.
    /// </summary>
    public void Query(in Aabb bounds, List<Collider> into)
    {
        int x0 = Cell(bounds.Min.X), y0 = Cell(bounds.Min.Y), z0 = Cell(bounds.Min.Z);
        int x1 = Cell(bounds.Max.X), y1 = Cell(bounds.Max.Y), z1 = Cell(bounds.Max.Z);
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (x != Math.Max(c.GridMinX, x0) || y != Math.Max(c.GridMinY, y0) || z != Math.Max(c.GridMinZ, z0)) continue;
                into.Add(c);
            }
        }
    }

    public void Clear() => _cells.Clear();
}
