using Tipover.Game.Cube;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.LevelFormat;

namespace Tipover.Solver;

// The moves of the lone cube and of the pair, the attach and the release.
public sealed partial class LevelRules
{
    /// <summary>
    /// A tip of the lone cube: refused at a limit, a climb where a step lies that way, otherwise a roll
    /// that falls onto whatever is lower (a stack, the free block, the floor).
    /// </summary>
    private bool TryTip(in PuzzleState s, Heading heading, out PuzzleState next)
    {
        next = s;
        var way = HeadingInfo.Of(heading);
        var sense = FreeSense(s);
        var (dx, dz) = Offset(heading);
        int x = s.CubeX + dx, z = s.CubeZ + dz;
        // At a limit the press is ignored; a step makes the tip a climb onto it, which lands on the
        // neighbour's top just as a roll lands on its level: either way the cube ends over the neighbour.
        if ((sense & way.Limit) != 0) return false;
        if (!Enterable(s, s.Storey, x, z)) return false;
        // The exit's tile is floor like any other while the door is shut; through the open door the cube
        // walks out of the level.
        next = s with { CubeX = x, CubeZ = z, Won = s.BlockGone && IsExit(s.Storey, x, z) };
        return true;
    }

    /// <summary>
    /// A carry move: the controller's table decides whether the flags let it through (by swipe, or by arrow
    /// button under that scheme) and where the block ends up.
    /// </summary>
    private bool TryCarry(in PuzzleState s, Heading heading, out PuzzleState next) => CarryRefusal(s, heading, out next) == Refusal.None;

    // The carry move, or why the rules do not make it.
    private Refusal CarryRefusal(in PuzzleState s, Heading heading, out PuzzleState next)
    {
        next = s;
        var move = CarryMove.Of(s.Carry, heading);
        if (!move.Exists || (CarrySense(s) & (_arrowButtons ? move.ClearForButtons : move.ClearForSwipe)) != 0) return Refusal.Gate;
        var (dx, dz) = Offset(heading);
        var reach = Reach(s.Carry, heading);
        var moved = s with { CubeX = s.CubeX + dx * reach, CubeZ = s.CubeZ + dz * reach, Carry = move.NewPosNumber };
        // The pair never changes height and never falls: each piece must land on plain floor at the
        // same level (the engine would leave a pair over a drop floating). The exit's tile is floor while
        // the door is shut, and it is shut while the block is carried.
        var (bx, bz) = CarriedBlockCell(moved);
        if (!PairGround(moved, moved.CubeX, moved.CubeZ) || !PairGround(moved, bx, bz)) return Refusal.PairLanding;
        next = PressPlates(moved with { BlockX = bx, BlockZ = bz, BlockStorey = s.Storey });
        return Refusal.None;
    }

    // How many tiles the cube travels in a carry move: one for a roll sideways or a standing pair's cube
    // at the bottom, two when it tips over the block's far edge or falls from the top of a standing pair.
    private static int Reach(int pos, Heading heading) => (pos, heading) switch
    {
        (5, _) => 2,
        (0, Heading.Left) or (2, Heading.Right) or (6, Heading.Forward) or (7, Heading.Back) => 2,
        _ => 1,
    };

    private bool PairGround(in PuzzleState s, int x, int z) =>
        TileAt(s.Storey, x, z).Kind == TileKind.Floor && LiftPresent(s, s.Storey, x, z);

    /// <summary>The block arrives on a cell: the plate of the current stage lights; the final one takes the block and opens the door.</summary>
    private PuzzleState PressPlates(in PuzzleState s)
    {
        if (s.Stage >= PuzzleState.DoorOpen || s.Carry == 1) return s;
        var plate = _plates[s.Stage];
        if (plate is not { } cell || _plateStoreys[s.Stage] != s.Storey || cell.X != s.BlockX || cell.Z != s.BlockZ) return s;
        if (s.Stage < StagePlate.FinalStage) return s with { Stage = s.Stage + 1 };
        // The final plate releases the block and hides it: a cube that stood on it drops onto the floor,
        // and a cube already on the exit's tile goes through the door that opens over it.
        return s with
        {
            Stage = PuzzleState.DoorOpen, Carry = PuzzleState.Free, BlockX = -1, BlockZ = -1, BlockStorey = 0,
            Won = IsExit(s.Storey, s.CubeX, s.CubeZ),
        };
    }

    /// <summary>The attach button: takes the free block lying beside the cube on the floor, or the one it stands on.</summary>
    private bool TryAttach(in PuzzleState s, out PuzzleState next)
    {
        next = s;
        if (s.Carrying || s.BlockGone) return false;
        if (s.OnFreeBlock)
        {
            next = s with { Carry = 5 };
            return true;
        }
        foreach (var heading in Headings)
        {
            if (!FreeBlockBeside(s, heading)) continue;
            next = s with { Carry = heading switch { Heading.Left => 0, Heading.Right => 2, Heading.Forward => 6, _ => 7 } };
            return true;
        }
        return false;
    }

    /// <summary>The release button: lets the block go where it lies; refused with the block on top.</summary>
    private static bool TryRelease(in PuzzleState s, out PuzzleState next)
    {
        next = s;
        if (!s.Carrying || s.Carry == 1) return false;
        var (bx, bz) = CarriedBlockCell(s);
        next = s with { Carry = PuzzleState.Free, BlockX = bx, BlockZ = bz, BlockStorey = s.Storey };
        return true;
    }

    // A tile the lone cube can rest on, with a lift's platform in place if it is a lift's tile.
    private bool Enterable(in PuzzleState s, int storey, int x, int z) =>
        TileAt(storey, x, z).HoldsCube && LiftPresent(s, storey, x, z);
}
