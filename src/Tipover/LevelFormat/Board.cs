namespace Tipover.LevelFormat;

/// <summary>
/// One storey of a level: a rectangle of tiles. Outside the rectangle everything is void. Today every level
/// has the lower storey only (floor top at y = 1); the upper storey that lifts reach (floor top at y = 51)
/// will be a second board of the same kind.
/// </summary>
public sealed class Board
{
    /// <summary>Top of the lower storey's floor: a cube resting on it has its centre at 1.5.</summary>
    public const float LowerFloorTop = 1f;

    /// <summary>Top of the upper storey's floor (the lifts' upper stop): a cube on it is at 51.5.</summary>
    public const float UpperFloorTop = 51f;

    private readonly Tile[,] _tiles;

    public Board(Tile[,] tiles, float floorTop)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        _tiles = tiles;
        FloorTop = floorTop;
    }

    /// <summary>Columns (x from 0).</summary>
    public int Width => _tiles.GetLength(0);

    /// <summary>Rows (z from 0).</summary>
    public int Depth => _tiles.GetLength(1);

    /// <summary>World y of the floor's top surface.</summary>
    public float FloorTop { get; }

    /// <summary>The tile at a cell; void outside the board.</summary>
    public Tile this[Cell cell] => Contains(cell) ? _tiles[cell.X, cell.Z] : Tile.Void;

    public bool Contains(Cell cell) => cell.X >= 0 && cell.Z >= 0 && cell.X < Width && cell.Z < Depth;

    /// <summary>World y of a cube's centre when it rests on the tile at <paramref name="cell"/>.</summary>
    public float RestHeight(Cell cell) => FloorTop + this[cell].Ground + 0.5f;
}
