using Tipover.Game.Lasers;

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

    /// <summary>
    /// A button's effect on the switch plates: the attach box appearing over a block that lies on a
    /// plate flips it. False if a piece ends in a lit beam.
    /// </summary>
    private bool ApplySwitches(in PuzzleState before, ref PuzzleState after)
    {
        for (var i = 0; i < _switches.Length; i++)
        {
            var plate = _switches[i].Plate;
            if (HasFloorPiece(after, plate.X, plate.Z) && !HasFloorPiece(before, plate.X, plate.Z))
                after = after with { Switched = after.Switched ^ (1 << i) };
        }
        return LitBeamsClear(after);
    }

    /// <summary>No piece at floor height rests in a beam that is on.</summary>
    private bool LitBeamsClear(in PuzzleState after)
    {
        for (var i = 0; i < _switches.Length; i++)
        {
            var flipped = ((after.Switched >> i) & 1) == 1;
            var sw = _switches[i];
            var lit = flipped ? sw.Second : sw.First;
            if (lit is { } beam && BeamHitsPiece(after, beam)) return false;
        }
        return true;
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
