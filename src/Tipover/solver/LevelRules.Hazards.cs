using Tipover.LevelFormat;

namespace Tipover.Solver;

// The switched lasers: a beam that is on kills a piece resting in it at floor height (the cube, or the
// carried block, whose attach box is tagged as the cube); each arrival of such a piece on a switch plate
// flips the plate.
public sealed partial class LevelRules
{
    private SwitchPlate[] _switches = Array.Empty<SwitchPlate>();

    private void BuildHazards()
    {
        _switches = _level.Hazards.Switches.ToArray();
        BuildTimedHazards();
    }

    /// <summary>Flips the switch plates the move's pieces arrive on; false if a piece ends in a lit beam.</summary>
    private bool ApplySwitches(in PuzzleState before, ref PuzzleState after)
    {
        var swept = SweptCell(before, after);
        for (var i = 0; i < _switches.Length; i++)
        {
            var plate = _switches[i].Plate;
            if (HasFloorPiece(after, plate.X, plate.Z) && !HasFloorPiece(before, plate.X, plate.Z))
                after = after with { Switched = after.Switched ^ (1 << i) };
            // The top of a standing pair tipping over brushes the plate its bottom lands on: a second flip.
            if (swept == (plate.X, plate.Z))
                after = after with { Switched = after.Switched ^ (1 << i) };
        }
        var anyFlip = after.Switched != before.Switched;
        for (var i = 0; i < _switches.Length; i++)
        {
            var flipped = ((after.Switched >> i) & 1) == 1;
            var sw = _switches[i];
            var lit = flipped ? sw.Second : sw.First;
            if (lit is { } beam && BeamHitsPiece(after, beam)) return false;
            // A plate flips early in the roll, while the trailing piece is still where it was: a beam
            // lit then over the cells the pair is leaving kills it too.
            if (anyFlip && lit is { } left && BeamHitsPiece(before, left)) return false;
        }
        return true;
    }

    // The cell a standing pair's bottom lands on when it tips over to lie (the top piece sweeps through it).
    private static (int X, int Z) SweptCell(in PuzzleState before, in PuzzleState after)
    {
        if (!before.Carrying || !after.Carrying || before.Storey != 0 || after.Storey != 0) return (-1, -1);
        if (before.Carry is not (1 or 5) || after.Carry is 1 or 5) return (-1, -1);
        var next = Math.Abs(after.CubeX - before.CubeX) + Math.Abs(after.CubeZ - before.CubeZ) == 1;
        return next ? (after.CubeX, after.CubeZ) : CarriedBlockCell(after);
    }

    private bool BeamHitsPiece(in PuzzleState s, LaserBeam beam)
    {
        for (var x = beam.From.X; x <= beam.To.X; x++)
            for (var z = beam.From.Z; z <= beam.To.Z; z++)
                if (HasFloorPiece(s, x, z)) return true;
        return false;
    }

    /// <summary>Whether the cube, or the block it carries, rests at floor height in this cell of the board.</summary>
    internal bool HasFloorPiece(in PuzzleState s, int x, int z)
    {
        if (s.Storey != 0) return false;
        var cubeLow = s.Carrying ? s.Carry != 5 : !s.OnFreeBlock;
        if (cubeLow && s.CubeX == x && s.CubeZ == z && TileAt(0, x, z).Ground == 0) return true;
        if (!s.Carrying || s.Carry == 1) return false;
        var (bx, bz) = CarriedBlockCell(s);
        return bx == x && bz == z;
    }
}
