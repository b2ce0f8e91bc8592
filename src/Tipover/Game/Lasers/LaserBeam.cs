using Tipover.LevelFormat;

namespace Tipover.Game.Lasers;

/// <summary>
/// A laser beam over a straight run of floor tiles, from <see cref="From"/> to <see cref="To"/> (the lower
/// end first), at the height of a resting cube's centre. A beam over one tile runs along x.
/// </summary>
public readonly record struct LaserBeam(Cell From, Cell To)
{
    /// <summary>The beam runs along z (up the file) rather than along x.</summary>
    public bool AlongZ => From.X == To.X && From.Z != To.Z;

    /// <summary>How many tiles the beam crosses.</summary>
    public int Tiles => AlongZ ? To.Z - From.Z + 1 : To.X - From.X + 1;
}
