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

    /// <summary>A lift's lower stop (on the board only) whose platform waits at the upper floor when the level starts.</summary>
    public const char LiftWaitingUp = 'H';

    /// <summary>The plate glyphs in pressing order; the index is the plate's stage (3 is the final plate).</summary>
    public const string Plates = "grpy";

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

    /// <summary>
    /// Glyphs kept for level pieces that come later; a board that uses one is refused for now. None today:
    /// the hook stays so that a glyph can be held back while its piece is being built.
    /// </summary>
    public static string? Reserved(char glyph) => null;

    /// <summary>The tile a glyph stands for, or null if the glyph is not a tile glyph.</summary>
    public static Tile? TileOf(char glyph) => glyph switch
    {
        Void or Blank => Tile.Void,
        Floor or Start or Exit or Block or GreenPlate or RedPlate or PurplePlate or FinalPlate or Lift or LiftWaitingUp => Tile.Floor,
        _ when OnFloor.Contains(glyph) => Tile.Floor,
        Wall => Tile.Wall,
        >= '1' and <= '5' => Tile.Stack(glyph - '0'),
        _ => null,
    };
}
