using System.Numerics;
using Tipover.Game.StickyBlock;
using Tipover.Kernel.Input;

namespace Tipover.Game.Cube;

// The touch pad: a drag that begins is one move, chosen by the screen quadrant of the pointer's movement.
public sealed partial class Player_Controller : IBeginDragHandler
{
    /// <summary>
    /// A drag began on the touch pad with this pointer movement (screen x right, y up). Under the touch-pad
    /// scheme it rolls the cube at most once: down-right is right, up-left left, up-right forward, down-left back.
    /// </summary>
    public void OnBeginDrag(Vector2 delta)
    {
        // Input that reaches a level before the controller has found its partners is dropped.
        if (playerDet is null) return;
        if (playerDet.isDead || playerDet.isFalling || movement_Buttons != TouchPadScheme) return;

        // Any accepted drag takes the lift offer away, whether or not the cube moves.
        playerDet.LfU.Interactable = false;
        playerDet.LfD.Interactable = false;

        if (!Quadrant(delta, out var swiped)) return;

        // The quadrants exclude each other, and a plain roll and a climb exclude each other on the step
        // flag, so a swipe starts at most one roll.
        var way = HeadingInfo.Of(swiped);
        if (!st_obs.isStuck && !isMoving && !playerDet.isMovingUp)
        {
            var kind = !SenseReader.AnySet(playerDet, way.Step | way.Limit) ? RollKind.Roll
                : SenseReader.AnySet(playerDet, way.Step) ? way.Climb
                : (RollKind?)null;
            if (kind is { } free && MayStart(free, way.Direction)) StartRoll(free, way.Direction);
        }

        if (!isMoving && !playerDet.isMovingUp && st_obs.isStuck)
        {
            var move = CarryMove.Of(PosNumber, swiped);
            if (!move.Exists || SenseReader.AnySet(playerDet, move.ClearForSwipe) || !MayStart(move.Roll, way.Direction)) return;
            StartRoll(move.Roll, way.Direction);
            PosNumber = move.NewPosNumber;
        }
    }

    // Only the signs count, compared strictly: no length threshold, and a zero component matches nothing.
    private static bool Quadrant(Vector2 delta, out Heading heading)
    {
        if (delta.X > 0 && delta.Y < 0) heading = Heading.Right;
        else if (delta.X < 0 && delta.Y > 0) heading = Heading.Left;
        else if (delta.X > 0 && delta.Y > 0) heading = Heading.Forward;
        else if (delta.X < 0 && delta.Y < 0) heading = Heading.Back;
        else
        {
            heading = default;
            return false;
        }
        return true;
    }
}
