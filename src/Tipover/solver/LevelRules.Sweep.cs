using System.Numerics;
using Tipover.Cube;
using Tipover.LevelFormat;

namespace Tipover.Solver;

// A roll is not only its two ends: on its way the cube (and, while carrying, the attach box over the
// block) sweeps through the cells around it, and the switch plates and switched beams answer to what
// it touches on the way. A carried block tipped over a switch plate touches it in passing, and the
// cube landing on it touches it again: two flips. So the rolls over the hazards are followed frame by
// frame, as the controller turns the cube: about the pivot edge, speed/60 degrees a frame.
public sealed partial class LevelRules
{
    // Half extents: the cube's box and the attach box are unit cubes; a plate's cell volume is half a
    // unit; a beam runs the length of its tiles, half a unit thick.
    private const float PieceHalf = 0.5f;
    private const float CellHalf = 0.25f;

    /// <summary>
    /// Follows the roll of <paramref name="kind"/> that way from <paramref name="before"/>: flips the
    /// switch plates in <paramref name="switched"/> at every contact that begins, and returns false if a
    /// piece touches a beam that is on at that moment.
    /// </summary>
    private bool SweepSwitches(in PuzzleState before, RollKind kind, Heading heading, ref int switched)
    {
        if (_switches.Length == 0 || before.Storey != 0) return true;
        var shape = RollShape.Of(kind);
        var (dx, dz) = Offset(heading);
        var direction = new Vector3(dx, 0f, dz);
        var cube = new Vector3(before.CubeX, _level.Lower.FloorTop + 0.5f + CubeGround(before), before.CubeZ);
        var pivot = cube + shape.PivotOffset(direction);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var attach = before.Carrying ? cube + BlockOffset(before.Carry) : (Vector3?)null;

        Span<bool> touching = stackalloc bool[2 * _switches.Length];
        var step = _level.Speed / (float)MoveTiming.FramesPerSecond;
        var frames = (int)MathF.Ceiling(shape.Angle / step);
        for (var frame = 0; frame <= frames; frame++)
        {
            var angle = MathF.Min(frame * step, shape.Angle);
            var turn = Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f);
            var c = pivot + Vector3.Transform(cube - pivot, turn);
            var a = attach is { } at ? pivot + Vector3.Transform(at - pivot, turn) : (Vector3?)null;
            for (var i = 0; i < _switches.Length; i++)
            {
                var plate = new Vector3(_switches[i].Plate.X, _level.Lower.FloorTop + 0.5f, _switches[i].Plate.Z);
                var plateHalf = new Vector3(CellHalf);
                var nowCube = Overlaps(c, turn, plate, plateHalf);
                var nowAttach = a is { } ap && Overlaps(ap, turn, plate, plateHalf);
                // A contact that begins during the roll flips the plate; one held from the start does not.
                if (frame > 0 && nowCube && !touching[2 * i]) switched ^= 1 << i;
                if (frame > 0 && nowAttach && !touching[2 * i + 1]) switched ^= 1 << i;
                touching[2 * i] = nowCube;
                touching[2 * i + 1] = nowAttach;
            }
            for (var i = 0; i < _switches.Length; i++)
            {
                var lit = ((switched >> i) & 1) == 1 ? _switches[i].Second : _switches[i].First;
                if (lit is not { } beam) continue;
                if (BeamTouches(beam, c, turn) || (a is { } ab && BeamTouches(beam, ab, turn))) return false;
            }
        }
        // A fall after the roll (off a stack or the block) lands the cube on what lies below.
        return LandingFlips(before, pivot, cube, axis, shape.Angle, touching, ref switched);
    }

    // The cube that rolled off a height drops onto the floor: landing on a plate begins a contact.
    private bool LandingFlips(in PuzzleState before, Vector3 pivot, Vector3 cube, Vector3 axis, float angle, ReadOnlySpan<bool> touching, ref int switched)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f);
        var end = pivot + Vector3.Transform(cube - pivot, turn);
        var (x, z) = ((int)MathF.Round(end.X), (int)MathF.Round(end.Z));
        var tile = TileAt(0, x, z);
        var blockThere = !before.Carrying && !before.BlockGone && before.BlockStorey == 0 && before.BlockX == x && before.BlockZ == z;
        var restY = _level.Lower.FloorTop + 0.5f + tile.Ground + (blockThere ? 1 : 0);
        if (before.Carrying || restY >= end.Y - 0.01f) return true;
        for (var i = 0; i < _switches.Length; i++)
        {
            var plate = _switches[i].Plate;
            if (plate.X == x && plate.Z == z && restY < _level.Lower.FloorTop + 1f && !touching[2 * i]) switched ^= 1 << i;
        }
        return true;
    }

    private static Vector3 BlockOffset(int carry) => carry switch
    {
        0 => -Vector3.UnitX,
        2 => Vector3.UnitX,
        6 => Vector3.UnitZ,
        7 => -Vector3.UnitZ,
        1 => Vector3.UnitY,
        _ => -Vector3.UnitY,
    };

    private bool BeamTouches(LaserBeam beam, Vector3 piece, Quaternion turn)
    {
        var from = new Vector3(beam.From.X, _level.Lower.FloorTop + 0.5f, beam.From.Z);
        var to = new Vector3(beam.To.X, _level.Lower.FloorTop + 0.5f, beam.To.Z);
        var centre = (from + to) / 2f;
        var half = beam.AlongZ
            ? new Vector3(CellHalf, CellHalf, (to.Z - from.Z) / 2f + 0.5f)
            : new Vector3((to.X - from.X) / 2f + 0.5f, CellHalf, CellHalf);
        return Overlaps(piece, turn, centre, half);
    }

    /// <summary>
    /// Whether a unit cube centred at <paramref name="piece"/> and turned by <paramref name="turn"/> truly
    /// overlaps (not just touches) an upright box: the separating axes of the two boxes.
    /// </summary>
    private static bool Overlaps(Vector3 piece, Quaternion turn, Vector3 box, Vector3 half)
    {
        Span<Vector3> own = stackalloc Vector3[3];
        own[0] = Vector3.Transform(Vector3.UnitX, turn);
        own[1] = Vector3.Transform(Vector3.UnitY, turn);
        own[2] = Vector3.Transform(Vector3.UnitZ, turn);
        Span<Vector3> world = stackalloc Vector3[3];
        world[0] = Vector3.UnitX;
        world[1] = Vector3.UnitY;
        world[2] = Vector3.UnitZ;
        var d = box - piece;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(world[i], d, own, half)) return false;
            if (Separates(own[i], d, own, half)) return false;
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(own[i], world[j]);
                if (cross.LengthSquared() > 1e-6f && Separates(Vector3.Normalize(cross), d, own, half)) return false;
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 d, ReadOnlySpan<Vector3> own, Vector3 half)
    {
        var r1 = PieceHalf * (MathF.Abs(Vector3.Dot(own[0], axis)) + MathF.Abs(Vector3.Dot(own[1], axis)) + MathF.Abs(Vector3.Dot(own[2], axis)));
        var r2 = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y) + half.Z * MathF.Abs(axis.Z);
        return MathF.Abs(Vector3.Dot(d, axis)) >= r1 + r2 - 1e-4f;
    }
}
