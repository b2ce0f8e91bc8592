using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Game.Lasers;

namespace Tipover.Solver;

// A roll is not only its two ends: on its way the cube (and, while carrying, the attach box over the
// block) sweeps through the cells around it, and the switch plates and switched beams answer to what
// it touches on the way. A carried block tipped over a switch plate touches it in passing, and the
// cube landing on it touches it again: two flips. So the rolls over the hazards are followed physics
// step by physics step, as the controller turns the cube about its pivot edge.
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

        // Degrees the roll turns in one physics step (0.02 s).
        var stepAngle = _level.Speed * PhysicsStep;
        Span<bool> touching = stackalloc bool[2 * _switches.Length];
        Span<bool> inBeam = stackalloc bool[4 * _switches.Length];
        Span<float> flippedAt = stackalloc float[_switches.Length];
        flippedAt.Fill(float.NegativeInfinity);
        // The contacts are looked at once a physics step, so the roll is followed step by step.
        var frames = (int)MathF.Ceiling(shape.Angle / stepAngle);
        for (var frame = 0; frame <= frames; frame++)
        {
            var angle = MathF.Min(frame * stepAngle, shape.Angle);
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
                if (frame > 0 && nowCube && !touching[2 * i]) Flip(ref switched, i, angle, flippedAt);
                if (frame > 0 && nowAttach && !touching[2 * i + 1]) Flip(ref switched, i, angle, flippedAt);
                touching[2 * i] = nowCube;
                touching[2 * i + 1] = nowAttach;
            }
            // A piece dies where its contact with a lit beam begins, and where a beam switched on over
            // it still holds it a physics step later (the switch takes effect from the next step): a
            // piece already leaving the beam gets away.
            for (var i = 0; i < _switches.Length; i++)
            {
                var on = ((switched >> i) & 1) == 1;
                for (var b = 0; b < 2; b++)
                {
                    var beam = b == 0 ? _switches[i].First : _switches[i].Second;
                    if (beam is not { } run) continue;
                    var lit = b == 0 ? !on : on;
                    var nowCube = BeamTouches(run, c, turn);
                    var nowAttach = a is { } ab && BeamTouches(run, ab, turn);
                    var slot = 4 * i + 2 * b;
                    var begins = (nowCube && !inBeam[slot]) || (nowAttach && !inBeam[slot + 1]);
                    var held = (nowCube || nowAttach) && angle >= flippedAt[i] + stepAngle;
                    if (lit && frame > 0 && (begins || held)) return false;
                    inBeam[slot] = nowCube;
                    inBeam[slot + 1] = nowAttach;
                }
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
            if (plate.X == x && plate.Z == z && restY < _level.Lower.FloorTop + 1f && !touching[2 * i]) switched = (switched ^ 1 << i) | FlipMark;
        }
        return true;
    }

    private const float PhysicsStep = 0.02f;

    // Set in the switched bits by every flip of a roll, so that a plate flipped twice over in one roll
    // still counts as used; the caller takes it off again.
    private const int FlipMark = 1 << 30;

    private static void Flip(ref int switched, int plate, float angle, Span<float> flippedAt)
    {
        switched = (switched ^ 1 << plate) | FlipMark;
        flippedAt[plate] = angle;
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

    // A beam is a capsule of radius 0.25 at cube height, as long as its tiles: it touches a piece when its
    // axis comes closer to the turned box than the radius. The axis is walked in short steps.
    private const float BeamRadius = 0.25f;
    private const float BeamStep = 0.05f;

    private bool BeamTouches(LaserBeam beam, Vector3 piece, Quaternion turn)
    {
        var y = _level.Lower.FloorTop + 0.5f;
        var along = beam.AlongZ ? Vector3.UnitZ : Vector3.UnitX;
        var from = new Vector3(beam.From.X, y, beam.From.Z) - along * (0.5f - BeamRadius);
        var to = new Vector3(beam.To.X, y, beam.To.Z) + along * (0.5f - BeamRadius);
        var length = Vector3.Distance(from, to);
        var inverse = Quaternion.Inverse(turn);
        for (var t = 0f; t <= length + 1e-4f; t += BeamStep)
        {
            // The axis point in the box's own frame, and its distance to the box.
            var local = Vector3.Transform(from + along * MathF.Min(t, length) - piece, inverse);
            var outside = Vector3.Max(Vector3.Abs(local) - new Vector3(PieceHalf), Vector3.Zero);
            if (outside.LengthSquared() < (BeamRadius - 1e-3f) * (BeamRadius - 1e-3f)) return true;
        }
        return false;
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
