using System.Numerics;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

// The roll sequence. The turn is one routine driven by the shape table, so the twenty kinds of roll differ
// only in their row.
public sealed partial class Player_Controller
{
    /// <summary>Starts the roll at once: it has played its sound and set <see cref="isMoving"/> when this returns.</summary>
    internal void StartRoll(RollKind kind, Vector3 direction) => StartCoroutine(Turn(kind, direction));

    // Pivot and axis are fixed when the roll starts; the cube then turns a little every frame until the
    // angle is used up. The last step is clipped to what is left, so the cube turns through exactly the
    // nominal angle, and the last turn puts the cube back on the grid: the float rounding of the small
    // turns would otherwise add up, roll after roll, until the cube sank into the board.
    private IEnumerator<Wait> Turn(RollKind kind, Vector3 direction)
    {
        var shape = RollShape.Of(kind);
        CountMove();
        step_Sound?.Play();
        isMoving = true;
        Engine.Tape.MarkMove();
        var remaining = shape.Angle;
        var transform = Player.Transform;
        var pivot = transform.Position + shape.PivotOffset(direction);
        var axis = Vector3.Cross(Vector3.UnitY, direction);

        while (remaining > 0)
        {
            var angle = MathF.Min(Time.DeltaTime * speed, remaining);
            transform.RotateAround(pivot, axis, angle);
            remaining -= angle;
            if (remaining <= 0) LandOnGrid(transform);
            yield return Wait.NextFrame;
        }

        // One frame after the last turn.
        isMoving = false;
    }

    private static void LandOnGrid(Transform cube)
    {
        cube.Position = GridSnap.Position(cube.Position);
        cube.Rotation = GridSnap.Rotation(cube.Rotation);
    }
}
