namespace Tipover.Kernel.Physics;

/// <summary>
/// Uniform grid over the colliders that have no body. Each collider sits in every cell its bounds touch;
/// cell lists are kept once created, so moving a volume about allocates nothing after warm-up. Once the
/// scenery has settled, the cells that hold only shared scenery are frozen (<see cref="FreezeScenery"/>):
/// the level's copies share them, and a change to one puts a new cell in its place.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 2f;
    private readonly Dictionary<long, GridCell> _cells = new();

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
                list = new GridCell(4);
                _cells[key] = list;
            }
            else if (list.IsFrozen)
            {
                list = Thaw(key, list);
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
        {
            var key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var list)) continue;
            if (list.IsFrozen)
            {
                if (!list.Contains(c)) continue;
                list = Thaw(key, list);
            }
            list.Remove(c);
        }
        c.InGrid = false;
    }

    /// <summary>
    /// Freezes every cell that holds only shared scenery (<see cref="GameObject.IsSharedScenery"/>): from
    /// now on the grid never changes it in place, so the level's copies share it instead of copying it.
    /// </summary>
    public void FreezeScenery()
    {
        foreach (var cell in _cells.Values)
        {
            if (cell.IsFrozen || cell.Count == 0) continue;
            var scenery = true;
            for (var i = 0; i < cell.Count && scenery; i++) scenery = cell[i].GameObject.IsSharedScenery;
            cell.IsFrozen = scenery;
        }
    }

    // A frozen cell about to change: a copy of it takes its place, and the copies keep the frozen one.
    private GridCell Thaw(long key, GridCell frozen)
    {
        var cell = new GridCell(frozen.Count + 4);
        cell.AddRange(frozen);
        _cells[key] = cell;
        return cell;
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

/// <summary>The colliders in one cell of the grid, in the order they came.</summary>
internal sealed class GridCell : List<Collider>, ISharedWhenFrozen
{
    public GridCell(int capacity) : base(capacity) { }

    /// <summary>Holds only shared scenery and never changes again (<see cref="StaticGrid.FreezeScenery"/>).</summary>
    public bool IsFrozen { get; set; }
}
