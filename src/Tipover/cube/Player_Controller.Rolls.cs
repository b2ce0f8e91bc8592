using System.Numerics;
using Tipover.Platform;

namespace Tipover.Cube;

// The roll sequences. Each operation hands back a new sequence for the caller to start; the turn itself is
// one routine driven by the shape table, so the twenty variants differ only in their row.
public sealed partial class Player_Controller
{
    /// <summary>Tips the lone cube over its leading bottom edge onto the next tile (any of the four directions).</summary>
    public IEnumerator<Wait> Roll(Vector3 direction) => Turn(RollKind.Roll, direction);

    /// <summary>Flips the lone cube forward up onto a step one unit higher; call with (0, 0, 1).</summary>
    public IEnumerator<Wait> RollForward(Vector3 direction) => Turn(RollKind.RollForward, direction);

    /// <summary>Flips the lone cube back up onto a step; call with (0, 0, -1).</summary>
    public IEnumerator<Wait> RollBack(Vector3 direction) => Turn(RollKind.RollBack, direction);

    /// <summary>Flips the lone cube left up onto a step; call with (-1, 0, 0).</summary>
    public IEnumerator<Wait> RollLeft(Vector3 direction) => Turn(RollKind.RollLeft, direction);

    /// <summary>Flips the lone cube right up onto a step; call with (1, 0, 0).</summary>
    public IEnumerator<Wait> RollRight(Vector3 direction) => Turn(RollKind.RollRight, direction);

    /// <summary>Carry roll right over the cube's own edge (block on the left); call with (1, 0, 0).</summary>
    public IEnumerator<Wait> RollRightWithCube0(Vector3 direction) => Turn(RollKind.RollRightWithCube0, direction);

    /// <summary>Carry roll right over the cube's own edge (block on top); call with (1, 0, 0).</summary>
    public IEnumerator<Wait> RollRightWithCube1(Vector3 direction) => Turn(RollKind.RollRightWithCube1, direction);

    /// <summary>Carry roll right over the block's edge, the cube standing on it; call with (1, 0, 0).</summary>
    public IEnumerator<Wait> RollRightWithCube2(Vector3 direction) => Turn(RollKind.RollRightWithCube2, direction);

    /// <summary>Carry roll right over the far edge of the block lying ahead; call with (1, 0, 0).</summary>
    public IEnumerator<Wait> RollRightWithCube3(Vector3 direction) => Turn(RollKind.RollRightWithCube3, direction);

    /// <summary>Carry roll left over the cube's own edge; call with (-1, 0, 0).</summary>
    public IEnumerator<Wait> RollLeftWithCube1(Vector3 direction) => Turn(RollKind.RollLeftWithCube1, direction);

    /// <summary>Carry roll left over the far edge of the block lying ahead; call with (-1, 0, 0).</summary>
    public IEnumerator<Wait> RollLeftWithCube2(Vector3 direction) => Turn(RollKind.RollLeftWithCube2, direction);

    /// <summary>Carry roll left over the block's edge, the cube standing on it; call with (-1, 0, 0).</summary>
    public IEnumerator<Wait> RollLeftWithCube3(Vector3 direction) => Turn(RollKind.RollLeftWithCube3, direction);

    /// <summary>Carry roll forward over the cube's own edge (block beside or behind); call with (0, 0, 1).</summary>
    public IEnumerator<Wait> RollForwardWithCube0(Vector3 direction) => Turn(RollKind.RollForwardWithCube0, direction);

    /// <summary>Carry roll forward over the cube's own edge (block on top); call with (0, 0, 1).</summary>
    public IEnumerator<Wait> RollForwardWithCube1(Vector3 direction) => Turn(RollKind.RollForwardWithCube1, direction);

    /// <summary>Carry roll forward over the block's edge, the cube standing on it; call with (0, 0, 1).</summary>
    public IEnumerator<Wait> RollForwardWithCube2(Vector3 direction) => Turn(RollKind.RollForwardWithCube2, direction);

    /// <summary>Carry roll forward over the far edge of the block lying ahead; call with (0, 0, 1).</summary>
    public IEnumerator<Wait> RollForwardWithCube3(Vector3 direction) => Turn(RollKind.RollForwardWithCube3, direction);

    /// <summary>Carry roll back over the cube's own edge (block beside or in front); call with (0, 0, -1).</summary>
    public IEnumerator<Wait> RollBackWithCube0(Vector3 direction) => Turn(RollKind.RollBackWithCube0, direction);

    /// <summary>Carry roll back over the cube's own edge (block on top); call with (0, 0, -1).</summary>
    public IEnumerator<Wait> RollBackWithCube1(Vector3 direction) => Turn(RollKind.RollBackWithCube1, direction);

    /// <summary>Carry roll back over the far edge of the block lying behind; call with (0, 0, -1).</summary>
    public IEnumerator<Wait> RollBackWithCube2(Vector3 direction) => Turn(RollKind.RollBackWithCube2, direction);

    /// <summary>Carry roll back over the block's edge, the cube standing on it; call with (0, 0, -1).</summary>
    public IEnumerator<Wait> RollBackWithCube3(Vector3 direction) => Turn(RollKind.RollBackWithCube3, direction);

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
