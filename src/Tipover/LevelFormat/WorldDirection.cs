using Tipover.Game.Common;

namespace Tipover.LevelFormat;

/// <summary>The four roll directions along the board: forward +z, back −z, left −x, right +x.</summary>
public enum WorldDirection
{
    Forward,
    Back,
    Left,
    Right,
}

/// <summary>How a world direction maps onto the cube's sensing sides.</summary>
public static class WorldDirections
{
    /// <summary>The four directions in the order the planner visits them (the sides' order Right, Left, Forward, Back).</summary>
    public static ReadOnlySpan<WorldDirection> All =>
        new[] { WorldDirection.Forward, WorldDirection.Back, WorldDirection.Left, WorldDirection.Right };

    /// <summary>
    /// The sensing side that guards a roll in this direction. The side names are the cube's own and do not
    /// match the world: side Right guards forward (+z), Left guards back (−z), Forward guards left (−x) and
    /// Back guards right (+x).
    /// </summary>
    public static SideTags Side(this WorldDirection direction) => direction switch
    {
        WorldDirection.Forward => SideTags.Right,
        WorldDirection.Back => SideTags.Left,
        WorldDirection.Left => SideTags.Forward,
        _ => SideTags.Back,
    };
}
