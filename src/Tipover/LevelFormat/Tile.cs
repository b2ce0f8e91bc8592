namespace Tipover.LevelFormat;

/// <summary>What a board square holds.</summary>
public enum TileKind
{
    /// <summary>Nothing: the board's edge. The cube never rolls onto it.</summary>
    Void,
    /// <summary>Plain floor; the cube rests on it.</summary>
    Floor,
    /// <summary>A stack of unit blocks on the floor; the cube can stand on top.</summary>
    Stack,
    /// <summary>A wall two units high that is never climbed.</summary>
    Wall,
}

/// <summary>One square of a board: its kind and, for a stack, how many blocks high it is.</summary>
public readonly record struct Tile(TileKind Kind, int Blocks = 0)
{
    /// <summary>The highest stack a level may hold; the landing heights of a fall stop there.</summary>
    public const int MaxStack = 5;

    /// <summary>How many units a wall rises above the floor.</summary>
    public const int WallHeight = 2;

    public static Tile Void => new(TileKind.Void);
    public static Tile Floor => new(TileKind.Floor);
    public static Tile Wall => new(TileKind.Wall);
    public static Tile Stack(int blocks) => new(TileKind.Stack, blocks);

    /// <summary>The cube can rest on this square: floor, or the top of a stack.</summary>
    public bool HoldsCube => Kind is TileKind.Floor or TileKind.Stack;

    /// <summary>Units from the floor's top to where a cube on this square rests (0 on the floor, n on a stack of n).</summary>
    public int Ground => Kind == TileKind.Stack ? Blocks : 0;
}
