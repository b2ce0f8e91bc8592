using Tipover.Game.Common;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

// The per-frame logic: the control scheme and its HUD, then the move indicators that the arrow buttons set.
public sealed partial class Player_Controller
{
    /// <summary>Control scheme: swipes on the touch pad.</summary>
    public const int TouchPadScheme = 0;

    /// <summary>Control scheme: the on-screen arrow buttons.</summary>
    public const int ArrowButtonsScheme = 1;

    /// <summary>Control scheme: input held off for about a frame after an arrow press.</summary>
    public const int SuspendedScheme = 2;

    // The free moves are tried in four groups, each a pair: plain rolls along z, plain rolls along x,
    // then the climbs in the same pairs.
    private static readonly (Heading First, Heading Second, bool Climb)[] FreeGroups =
    {
        (Heading.Forward, Heading.Back, false),
        (Heading.Left, Heading.Right, false),
        (Heading.Forward, Heading.Back, true),
        (Heading.Left, Heading.Right, true),
    };

    /// <summary>Shows the HUD of the control scheme, stores the scheme, and moves the cube by the arrow indicators.</summary>
    public override void Update()
    {
        if (one_Time) FirstFrame();

        if (movement_Buttons == SuspendedScheme) return;
        var prefs = Engine.Prefs;
        if (movement_Buttons != ArrowButtonsScheme)
        {
            // Anything but the arrow scheme counts as the touch pad.
            show_Movement_Buttons?.SetActive(false);
            show_Buttons?.SetActive(true);
            show_Touchpad?.SetActive(false);
            prefs.SetInt(PrefKeys.MovementButtons, TouchPadScheme);
            return;
        }

        prefs.SetInt(PrefKeys.MovementButtons, ArrowButtonsScheme);
        show_Movement_Buttons?.SetActive(true);
        show_Buttons?.SetActive(false);
        show_Touchpad?.SetActive(true);

        if (playerDet.isFalling) return;
        if (!st_obs.isStuck && !isMoving) FreeMovesByIndicator();
        CarryMovesByIndicator();
    }

    private void FreeMovesByIndicator()
    {
        for (var g = 0; g < FreeGroups.Length; g++)
        {
            if (isMoving) return;
            if (playerDet.isMovingUp) continue;
            var group = FreeGroups[g];
            // Only one indicator is ever set, so the second of a pair needs no new look at isMoving.
            FreeMoveByIndicator(group.First, group.Climb);
            FreeMoveByIndicator(group.Second, group.Climb);
        }
    }

    // A plain roll needs the guarding side's step and limit clear; a climb needs only its step set.
    // Free moves ignore the move-blocking flags. A refused indicator stays set, also one refused because
    // the roll would land on nothing.
    private void FreeMoveByIndicator(Heading heading, bool climb)
    {
        ref var indicator = ref Indicator(heading);
        if (!indicator) return;
        var way = HeadingInfo.Of(heading);
        if (climb ? !SenseReader.AnySet(playerDet, way.Step) : SenseReader.AnySet(playerDet, way.Step | way.Limit)) return;
        var kind = climb ? way.Climb : RollKind.Roll;
        if (!MayStart(kind, way.Direction)) return;
        StartRoll(kind, way.Direction);
        indicator = false;
    }

    private void CarryMovesByIndicator()
    {
        var pos = PosNumber;
        if (!CarryMove.HasMoves(pos) || isMoving) return;
        if (!playerDet.isMovingUp && st_obs.isStuck)
        {
            CarryMoveByIndicator(pos, Heading.Forward);
            CarryMoveByIndicator(pos, Heading.Back);
        }
        if (isMoving || playerDet.isMovingUp || !st_obs.isStuck) return;
        CarryMoveByIndicator(pos, Heading.Left);
        CarryMoveByIndicator(pos, Heading.Right);
    }

    private void CarryMoveByIndicator(int pos, Heading heading)
    {
        ref var indicator = ref Indicator(heading);
        if (!indicator) return;
        var move = CarryMove.Of(pos, heading);
        var direction = HeadingInfo.Of(heading).Direction;
        if (SenseReader.AnySet(playerDet, move.ClearForButtons) || !MayStart(move.Roll, direction)) return;
        StartRoll(move.Roll, direction);
        PosNumber = move.NewPosNumber;
        indicator = false;
    }

    private ref bool Indicator(Heading heading)
    {
        switch (heading)
        {
            case Heading.Right: return ref go_Right_Indikator;
            case Heading.Left: return ref go_Left_Indikator;
            case Heading.Forward: return ref go_Forward_Indikator;
            default: return ref go_Back_Indikator;
        }
    }
}
