using Tipover.LevelFormat;

namespace Tipover.Game.Lasers;

/// <summary>
/// A switch plate and the switched lasers it drives: one laser (<see cref="Second"/> null), on at the
/// start and switched off and on by each roll onto the plate, or two, of which the first is on at the start
/// and every roll onto the plate swaps them.
/// </summary>
public sealed record SwitchPlate(Cell Plate, LaserBeam First, LaserBeam? Second)
{
    public bool DrivesTwo => Second is not null;
}
