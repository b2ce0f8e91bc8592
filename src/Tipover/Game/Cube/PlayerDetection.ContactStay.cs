using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// A contact of the cube continues (every physics step). Independent passes, top to bottom; the tag is
    /// read afresh for every test, and a later write wins over an earlier one.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        // Nothing in this handler attaches or releases the block.
        var carrying = st_obs.isStuck;

        // Limits. A "2" limit only counts with the block on top or underneath; in any other position a
        // continued "2" contact clears the flag, whatever set it earlier in the step.
        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            var tags = TagsOf(s);
            var plain = Is(other, tags.Limit);
            if (plain || (Is(other, tags.Limit2) && carrying))
                LimitFlag(s) = plain || pl_con.PosNumber == 1 || pl_con.PosNumber == 5;
        }

        if (Is(other, GameTags.Stand))
        {
            canFalling = false;
            isStanding = true;
            isFalling = false;
            pl_con.PosNumber = 5;
        }

        // Steps. While free, the plain step tag also stores the side's block code in PosNumber.
        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            var tags = TagsOf(s);
            if (Is(other, tags.Step)
                || (Is(other, tags.Step2) && carrying && (pl_con.PosNumber == 5 || pl_con.PosNumber == 1)))
            {
                StepFlag(s) = true;
                isMovingUp = false;
                if (carrying) MoveBlockFlag(s) = true;
                else pl_con.PosNumber = FreeStepPosNumber[(int)s];
            }
        }

        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            if (!Is(other, TagsOf(s).Up)) continue;
            MoveBlockFlag(s) = true;
            if (!carrying)
            {
                StepFlag(s) = true;
                isMovingUp = false;
            }
        }

        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            var tags = TagsOf(s);
            if (!Is(other, tags.Limit1) && !Is(other, tags.Limit)) continue;
            MoveBlockFlag(s) = true;
            if (!carrying) LimitFlag(s) = true;
        }

        // The open door keeps the cube where it is.
        if (Is(other, GameTags.OpenDoor) && win.OpenDoor) SetAllLimits(true);

        // A cube that already stood in the doorway when the door opened never gets the door's begin: it
        // goes in from where it stands rather than waiting, pinned, for a contact that cannot come.
        if (Is(other, GameTags.OpenDoor) && win.OpenDoor && !_finishStarted) EnterOpenDoor();
        if (Is(other, GameTags.SkinRender) && win.OpenDoor && skin_Mesh_Render.Enabled) HideSkinInDoor();

        if (pl_con.isMoving || isFalling) return;

        if (Is(other, GameTags.LiftUp) && LiftAllowed())
        {
            SwitchLiftButtons(LfU, LfD);
            CanUp = true;
            LfU.Interactable = true;
        }

        if (Is(other, GameTags.LiftDown) && LiftAllowed())
        {
            SwitchLiftButtons(LfD, LfU);
            CanDown = true;
            LfD.Interactable = true;
        }
    }

    // Shows one lift button and hides the other, each with its image.
    private void SwitchLiftButtons(Button offered, Button withdrawn)
    {
        withdrawn.Enabled = false;
        ImageOf(withdrawn).Enabled = false;
        offered.Enabled = true;
        ImageOf(offered).Enabled = true;
    }

    private Image ImageOf(Button button) => LevelContent.On<Image>(this, button.GameObject);
}
