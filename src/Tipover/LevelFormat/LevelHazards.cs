using Tipover.Game.Golems;
using Tipover.Game.Lasers;

namespace Tipover.LevelFormat;

/// <summary>What a level puts on its board besides tiles: coins, lasers and their switch plates, golems.</summary>
public sealed class LevelHazards
{
    public static readonly LevelHazards None = new();

    /// <summary>Tiles with a coin floating over them, in file order (far rows first).</summary>
    public IReadOnlyList<Cell> Coins { get; init; } = Array.Empty<Cell>();

    /// <summary>Lasers that switch themselves on and off every second.</summary>
    public IReadOnlyList<LaserBeam> TimedLasers { get; init; } = Array.Empty<LaserBeam>();

    /// <summary>Switch plates with their lasers.</summary>
    public IReadOnlyList<SwitchPlate> Switches { get; init; } = Array.Empty<SwitchPlate>();

    public IReadOnlyList<GolemPatrol> Golems { get; init; } = Array.Empty<GolemPatrol>();
}
