using Tipover.Game.Cube;
using Tipover.LevelFormat;

namespace Tipover.Solver;

// What the cube's sensing flags would read: the side tags of the cell volumes each piece rests in, the
// block-top layer over a floor cell, the free block's step tags and the gates of a lift that is away.
public sealed partial class LevelRules
{
    private enum SideTag { None, Step, Limit }

    private static readonly Heading[] Headings = { Heading.Right, Heading.Left, Heading.Forward, Heading.Back };

    // The board's tag in a cell for the way towards its neighbour: void, a wall or two up is a limit, one
    // up a step, level or lower nothing.
    private SideTag BoardTag(int storey, int x, int z, Heading heading)
    {
        var (dx, dz) = Offset(heading);
        var to = TileAt(storey, x + dx, z + dz);
        if (to.Kind is TileKind.Void or TileKind.Wall) return SideTag.Limit;
        var rise = to.Ground - TileAt(storey, x, z).Ground;
        return rise >= 2 ? SideTag.Limit : rise == 1 ? SideTag.Step : SideTag.None;
    }

    // The layer a block's height over a floor cell: a limit towards void, a wall or a stack of two or
    // more; a "2" limit unless the next two tiles that way are both floor.
    private SideTag BlockTopTag(int storey, int x, int z, Heading heading, out bool limit2)
    {
        limit2 = false;
        var (dx, dz) = Offset(heading);
        var next = TileAt(storey, x + dx, z + dz);
        if (next.Kind is TileKind.Void or TileKind.Wall || next.Ground >= 2) return SideTag.Limit;
        var beyond = TileAt(storey, x + 2 * dx, z + 2 * dz);
        limit2 = !(next.Kind == TileKind.Floor && beyond.Kind == TileKind.Floor);
        return SideTag.None;
    }

    /// <summary>The sensing of a lone cube: its own cell, or the layer over the free block it stands on.</summary>
    private Sense FreeSense(in PuzzleState s)
    {
        var sense = Sense.None;
        var onBlock = s.OnFreeBlock;
        foreach (var heading in Headings)
        {
            var way = HeadingInfo.Of(heading);
            var tag = onBlock ? BlockTopTag(s.Storey, s.CubeX, s.CubeZ, heading, out _) : BoardTag(s.Storey, s.CubeX, s.CubeZ, heading);
            if (!onBlock && tag == SideTag.None && FreeBlockBeside(s, heading)) tag = SideTag.Step;
            if (GateTowards(s, s.Storey, s.CubeX, s.CubeZ, heading)) tag = SideTag.Limit;
            if (tag == SideTag.Limit) sense |= way.Limit;
            else if (tag == SideTag.Step) sense |= way.Step;
        }
        return sense;
    }

    /// <summary>
    /// The sensing of the cube carrying the block: every tag met by either piece. While carrying, a limit
    /// sets the side's limit and its move-blocking flag, a step its step and move-blocking flag, and a "2"
    /// limit over a standing pair the limit alone.
    /// </summary>
    private Sense CarrySense(in PuzzleState s)
    {
        var sense = Sense.None;
        var standing = s.Carry is 1 or 5;
        var (bx, bz) = CarriedBlockCell(s);
        foreach (var heading in Headings)
        {
            var way = HeadingInfo.Of(heading);
            sense |= Carried(BoardTag(s.Storey, s.CubeX, s.CubeZ, heading), way);
            if (GateTowards(s, s.Storey, s.CubeX, s.CubeZ, heading)) sense |= way.Limit | way.Blocked;
            if (standing)
            {
                // The top piece meets the layer over the bottom one's cell (and the tall gates).
                sense |= Carried(BlockTopTag(s.Storey, s.CubeX, s.CubeZ, heading, out var limit2), way);
                if (limit2) sense |= way.Limit;
            }
            else
            {
                sense |= Carried(BoardTag(s.Storey, bx, bz, heading), way);
                if (GateTowards(s, s.Storey, bx, bz, heading)) sense |= way.Limit | way.Blocked;
            }
        }
        return sense;
    }

    private static Sense Carried(SideTag tag, HeadingInfo way) => tag switch
    {
        SideTag.Limit => way.Limit | way.Blocked,
        SideTag.Step => way.Step | way.Blocked,
        _ => Sense.None,
    };

    // The free block's step tags lie in its four neighbouring cells, at floor height.
    private bool FreeBlockBeside(in PuzzleState s, Heading heading)
    {
        if (s.Carrying || s.BlockGone || s.BlockStorey != s.Storey) return false;
        if (TileAt(s.Storey, s.CubeX, s.CubeZ).Ground != 0) return false;
        var (dx, dz) = Offset(heading);
        return s.BlockX == s.CubeX + dx && s.BlockZ == s.CubeZ + dz;
    }

    /// <summary>Where the carried block lies (for a standing pair: the cube's cell).</summary>
    internal static (int X, int Z) CarriedBlockCell(in PuzzleState s) => s.Carry switch
    {
        0 => (s.CubeX - 1, s.CubeZ),
        2 => (s.CubeX + 1, s.CubeZ),
        6 => (s.CubeX, s.CubeZ + 1),
        7 => (s.CubeX, s.CubeZ - 1),
        _ => (s.CubeX, s.CubeZ),
    };
}
