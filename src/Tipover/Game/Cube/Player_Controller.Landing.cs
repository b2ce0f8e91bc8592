using System.Numerics;
using Tipover.Game.Lifts;

namespace Tipover.Game.Cube;

// Before a roll starts: are the cube's senses up to date, and does every piece the roll leaves at rest
// land on something? The flags come from contacts, which report once a physics step; the footing is the
// board itself. A roll that would leave the cube, or the carried block, over void, in a lift's empty
// shaft or hanging in the air is refused, whatever the flags said in that frame.
public sealed partial class Player_Controller
{
    /// <summary>The level's floors, given by the level builder; without one the flags alone decide.</summary>
    internal Footing? footing;

    // A lift ride holds the cube for its whole way, whatever a stop's pause did to the flags since the
    // ride's last step.
    private bool MayStart(RollKind kind, Vector3 direction) =>
        playerDet.SensesCurrent && !Lift.isLifting && Lands(kind, direction);

    private bool Lands(RollKind kind, Vector3 direction)
    {
        if (footing is null) return true;
        var shape = RollShape.Of(kind);
        var from = Player.Transform.Position;
        var pivot = from + shape.PivotOffset(direction);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, direction), shape.Angle * (MathF.PI / 180f));
        var cube = pivot + Vector3.Transform(from - pivot, turn);

        if (!st_obs.isStuck)
        {
            // A roll starts from rest: only then may it drop onto something lower.
            if (!LoneCubeRests(from) || !TopUnderLoneCube(cube, out var top)) return false;
            var bottom = cube.Y - 0.5f;
            // A climb lands on the step's top. A roll lands level or drops onto something lower on its
            // own storey and falls there; nothing but a fall within a storey lowers the cube.
            return shape.Angle > 90f ? MathF.Abs(top - bottom) <= Footing.Tolerance : top <= bottom + Footing.Tolerance;
        }

        // The pair never falls: each piece must rest exactly on the ground under it, or on the other piece.
        var blockFrom = (st_obs.Object1 ?? ch.GameObject).Transform.Position;
        var block = pivot + Vector3.Transform(blockFrom - pivot, turn);
        return RestsOn(cube, block) && RestsOn(block, cube);
    }

    private bool RestsOn(Vector3 piece, Vector3 other)
    {
        if (SameCell(piece, other) && MathF.Abs(piece.Y - 1f - other.Y) <= Footing.Tolerance) return true;
        return footing!.TryTop(piece, out var top) && MathF.Abs(top - (piece.Y - 0.5f)) <= Footing.Tolerance;
    }

    /// <summary>
    /// The lone cube rests on the ground of its cell. Not so in the moment after it rolled off a height:
    /// the support it left lets go only a physics step later, and until then nothing has marked it falling.
    /// </summary>
    internal bool LoneCubeRests() => footing is null || LoneCubeRests(Player.Transform.Position);

    private bool LoneCubeRests(Vector3 cube) =>
        TopUnderLoneCube(cube, out var top) && MathF.Abs(top - (cube.Y - 0.5f)) <= Footing.Tolerance;

    // The free block lying on the ground of that cell is a one-unit step there.
    private bool TopUnderLoneCube(Vector3 cube, out float top)
    {
        if (!footing!.TryTop(cube, out top)) return false;
        if (!ch.GameObject.ActiveInHierarchy) return true;
        var block = ch.Transform.Position;
        if (SameCell(cube, block) && MathF.Abs(block.Y - 0.5f - top) <= Footing.Tolerance) top += 1f;
        return true;
    }

    private static bool SameCell(Vector3 a, Vector3 b) =>
        MathF.Round(a.X) == MathF.Round(b.X) && MathF.Round(a.Z) == MathF.Round(b.Z);
}
