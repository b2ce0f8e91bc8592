namespace Tipover.LevelFormat;

/// <summary>
/// A tile position on a board: column <see cref="X"/> and row <see cref="Z"/>, counted from the
/// bottom-left tile as the level file draws it. The tile's centre is at world x = X, z = Z.
/// </summary>
public readonly record struct Cell(int X, int Z)
{
    /// <summary>The neighbouring cell one tile along a world direction.</summary>
    public Cell Step(WorldDirection direction) => direction switch
    {
        WorldDirection.Forward => new(X, Z + 1),
        WorldDirection.Back => new(X, Z - 1),
        WorldDirection.Left => new(X - 1, Z),
        _ => new(X + 1, Z),
    };

    public override string ToString() => $"({X}, {Z})";
}
