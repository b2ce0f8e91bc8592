using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.StickyBlock;

public sealed partial class CheckTouch
{
    // The block's step passes visit the sides in this order; its limit passes use Right, Left, Forward, Back.
    private static readonly SensingSide[] StepOrder =
        { SensingSide.Back, SensingSide.Right, SensingSide.Left, SensingSide.Forward };

    /// <summary>
    /// A contact of the block begins: a step in front of the block stops the cube from rolling that way
    /// with it, a limit the block meets while attached becomes the cube's limit, and a side volume tells
    /// where the block lies.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        // The "2" step tags count with the block on top or underneath, attached or not.
        for (var i = 0; i < StepOrder.Length; i++)
        {
            var s = StepOrder[i];
            var tags = SideTags.All[(int)s];
            if ((Is(other, tags.Step) && CanGo) || (Is(other, tags.Step2) && OnTopOrUnder()))
            {
                CanGo = false;
                playerDet.StepFlag(s) = false;
                playerDet.MoveBlockFlag(s) = true;
            }
        }

        // Only the real sticky block hands its limits on to the cube.
        if (string.Equals(GameObject.Name, ObjectNames.ObstacleStuckking, StringComparison.Ordinal))
        {
            for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
            {
                var tags = SideTags.All[(int)s];
                if ((st_obs.isStuck && Is(other, tags.Limit)) || (st_obs.isStuck && OnTopOrUnder() && Is(other, tags.Limit2)))
                    playerDet.LimitFlag(s) = true;
            }
        }

        if (Is(other, GameTags.U)) Up = true;
        if (Is(other, GameTags.D)) Down = true;
        if (Is(other, GameTags.R)) Right = true;
        if (Is(other, GameTags.L)) Left = true;
        if (Is(other, GameTags.F)) Forward = true;
        if (Is(other, GameTags.B)) Back = true;
    }

    /// <summary>A contact of the block ends: the matching flags are let go again.</summary>
    public override void OnTriggerExit(Collider other)
    {
        if (Is(other, GameTags.OnPlane)) planeObj = false;

        for (var i = 0; i < StepOrder.Length; i++)
        {
            var tags = SideTags.All[(int)StepOrder[i]];
            if ((Is(other, tags.Step) && !CanGo) || Is(other, tags.Step2))
            {
                CanGo = true;
                playerDet.SetAllMoveBlocks(false);
            }
        }

        // Unlike the begin, the release does not ask which block this is.
        for (var s = SensingSide.Right; s <= SensingSide.Back; s++)
        {
            var tags = SideTags.All[(int)s];
            if (st_obs.isStuck && (Is(other, tags.Limit) || Is(other, tags.Limit2))) playerDet.LimitFlag(s) = false;
        }

        if (Is(other, GameTags.U)) Up = false;
        if (Is(other, GameTags.D)) Down = false;
        if (Is(other, GameTags.R)) Right = false;
        if (Is(other, GameTags.L)) Left = false;
        if (Is(other, GameTags.F)) Forward = false;
        if (Is(other, GameTags.B)) Back = false;
    }

    private bool OnTopOrUnder() => pl_con.PosNumber == 5 || pl_con.PosNumber == 1;

    private static bool Is(Collider other, string tag) => string.Equals(other.Tag, tag, StringComparison.Ordinal);
}
