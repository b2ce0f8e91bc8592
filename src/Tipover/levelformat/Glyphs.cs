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

    // The stage plates, in the order they must be pressed, and the final plate that opens the exit door.
    public const char GreenPlate = 'g';
    public const char RedPlate = 'r';
    public const char PurplePlate = 'p';
    public const char FinalPlate = 'y';

    /// <summary>A lift: on the board its lower stop, in the upper section its upper stop, one over the other.</summary>
    public const char Lift = 'U';

    /// <summary>The plate glyphs in pressing order; the index is the plate's stage (3 is the final plate).</summary>
    public const string Plates = "grpy";

    /// <summary>Glyphs kept for level pieces that come later; a board that uses one is refused for now.</summary>
    public static string? Reserved(char glyph) => glyph switch
    {
        'c' => "coin",
        'L' => "laser",
        'G' => "golem",
        _ => null,
    };

    /// <summary>The tile a glyph stands for, or null if the glyph is not a tile glyph.</summary>
    public static Tile? TileOf(char glyph) => glyph switch
    {
        Void or Blank => Tile.Void,
        Floor or Start or Exit or Block or GreenPlate or RedPlate or PurplePlate or FinalPlate or Lift => Tile.Floor,
        Wall => Tile.Wall,
        >= '1' and <= '5' => Tile.Stack(glyph - '0'),
        _ => null,
    };
}
