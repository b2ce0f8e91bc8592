namespace Tipover.LevelFormat;

/// <summary>
/// The characters of a board row. Every tile is one character; the table in docs/levels.md is the
/// designer's copy of this one.
/// </summary>
public static class Glyphs
{
    public const char Void = '-';
    public const char Blank = ' ';
    public const char Floor = '.';
    public const char Wall = '#';
    public const char Start = 'S';
    public const char Exit = 'E';
    public const char Block = 'B';

    // Coins and hazards, each over a floor tile.
    public const char Coin = 'c';
    public const char TimedLaser = 'L';
    public const char OneLaserPlate = 'o';
    public const char OneLaserBeam = 'O';
    public const char TwoLaserPlate = 'x';
    public const char FirstLaserBeam = 'X';
    public const char SecondLaserBeam = 'Y';
    public const char Golem = 'G';

    /// <summary>The glyphs of coins and hazards: floor tiles with something on them.</summary>
    public const string OnFloor = "cLoOxXYG";

    /// <summary>Glyphs kept for level pieces that come later; a board that uses one is refused for now.</summary>
    public static string? Reserved(char glyph) => glyph switch
    {
        'g' => "green plate",
        'r' => "red plate",
        'p' => "purple plate",
        'y' => "final plate",
        'U' => "lift",
        _ => null,
    };

    /// <summary>The tile a glyph stands for, or null if the glyph is not a tile glyph.</summary>
    public static Tile? TileOf(char glyph) => glyph switch
    {
        Void or Blank => Tile.Void,
        Floor or Start or Exit or Block => Tile.Floor,
        _ when OnFloor.Contains(glyph) => Tile.Floor,
        Wall => Tile.Wall,
        >= '1' and <= '5' => Tile.Stack(glyph - '0'),
        _ => null,
    };
}
