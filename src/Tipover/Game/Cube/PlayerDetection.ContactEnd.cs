using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// A contact of the cube ends. Independent passes, top to bottom, the tag read afresh for every test.
    /// </summary>
    public override void OnTriggerExit(Collider other)
    {
        var carrying = st_obs.isStuck;

        // Step release. A falling cube keeps its Right step flag; the other three sides let go anyway.
        for (var i = 0; i < StepReleaseOrder.Length; i++)
        {
            var s = StepReleaseOrder[i];
            if (!IsStepTag(other, TagsOf(s))) continue;
            if (s != SensingSide.Right || !isFalling) StepFlag(s) = false;
            if (carrying) SetAllMoveBlocks(false);
        }

        // The cube meets the floor's slab with its own box and, while carrying, with the attach box too.
        // Only the last of those contacts to end lets go of the floor: a release destroys the attach box,
        // and its contact's end must not leave a cube that still rests on the floor without support.
        if (Is(other, GameTags.OnPlane) && --_floorContacts <= 0)
        {
            _floorContacts = 0;
            OnPlane = false;
        }

        // Off the support: the fall itself starts from the per-frame check. A pair never falls, so while
        // carrying the cube is not marked falling: attaching the block from on top hides the block's
        // "Stand", and a falling mark there would never clear and would refuse every move. Nor is a cube
        // that rests on the floor: only meeting the floor clears the mark, and it is there already.
        if (Is(other, GameTags.Stand))
        {
            if (!carrying && !OnPlane) isFalling = true;
            canFalling = true;
            isStanding = false;
        }

        if (Is(other, GameTags.Waiting)) OnBlock = false;

        // The pickup volume waits as "Identify" until the cube meets it again.
        if (Is(other, GameTags.StuckObj)) other.Tag = GameTags.Identify;

        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
            if (IsLimitTag(other, TagsOf(s))) LimitFlag(s) = false;

        if (carrying && IsAnyLimit2(other) && pl_con.PosNumber != 1 && pl_con.PosNumber != 5) SetAllLimits(false);

        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
            if (Is(other, TagsOf(s).Limit1)) MoveBlockFlag(s) = false;
        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
            if (Is(other, TagsOf(s).Limit)) MoveBlockFlag(s) = false;

        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            if (!Is(other, TagsOf(s).Up)) continue;
            MoveBlockFlag(s) = false;
            if (!carrying)
            {
                StepFlag(s) = false;
                isMovingUp = false;
            }
        }

        if (Is(other, GameTags.LiftUp))
        {
            CanUp = false;
            LfU.Interactable = false;
            Lift.CubeLeftStop();
            Attach.Interactable = true;
            UnAttach.Interactable = true;
        }

        if (Is(other, GameTags.LiftDown))
        {
            CanDown = false;
            LfD.Interactable = false;
            Lift.CubeLeftStop();
            Attach.Interactable = true;
            UnAttach.Interactable = true;
        }
    }

    // How many of the cube's colliders touch a floor slab now.
    private int _floorContacts;

    private static bool IsStepTag(Collider other, SideTags tags) =>
        Is(other, tags.Step) || Is(other, tags.Step2) || Is(other, tags.Up);

    private static bool IsLimitTag(Collider other, SideTags tags) =>
        Is(other, tags.Limit) || Is(other, tags.Limit1) || Is(other, tags.Limit2);

    private static bool IsAnyLimit2(Collider other)
    {
        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
            if (Is(other, TagsOf(s).Limit2)) return true;
        return false;
    }
}
