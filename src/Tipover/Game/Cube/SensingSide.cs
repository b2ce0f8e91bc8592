namespace Tipover.Game.Cube;

/// <summary>
/// The cube's four sensing sides, in the order most contact passes visit them (the order of
/// <see cref="Tipover.Game.Common.SideTags.All"/>). Right guards rolls forward (+z), Left back (−z), Forward left
/// (−x) and Back right (+x).
/// </summary>
internal enum SensingSide
{
    Right,
    Left,
    Forward,
    Back,
}
