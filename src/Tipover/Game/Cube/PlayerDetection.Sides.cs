using Tipover.Game.Common;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    // Where the plain step tag of each side puts the block code while no block is attached, by side.
    private static readonly int[] FreeStepPosNumber = { 6, 7, 0, 2 };

    // The end of a step contact releases the sides in this order; every other pass uses Right, Left,
    // Forward, Back.
    private static readonly SensingSide[] StepReleaseOrder =
        { SensingSide.Right, SensingSide.Left, SensingSide.Back, SensingSide.Forward };

    private static SideTags TagsOf(SensingSide side) => SideTags.All[(int)side];

    /// <summary>The step flag of a side (<see cref="RightUp"/> for Right).</summary>
    internal ref bool StepFlag(SensingSide side)
    {
        switch (side)
        {
            case SensingSide.Right: return ref RightUp;
            case SensingSide.Left: return ref LeftUp;
            case SensingSide.Forward: return ref ForwardUp;
            default: return ref BackUp;
        }
    }

    /// <summary>The limit flag of a side (<see cref="RightLimit"/> for Right).</summary>
    internal ref bool LimitFlag(SensingSide side)
    {
        switch (side)
        {
            case SensingSide.Right: return ref RightLimit;
            case SensingSide.Left: return ref LeftLimit;
            case SensingSide.Forward: return ref ForwardLimit;
            default: return ref BackLimit;
        }
    }

    /// <summary>The move-blocking flag of a side (<see cref="RightFalse"/> for Right).</summary>
    internal ref bool MoveBlockFlag(SensingSide side)
    {
        switch (side)
        {
            case SensingSide.Right: return ref RightFalse;
            case SensingSide.Left: return ref LeftFalse;
            case SensingSide.Forward: return ref ForwardFalse;
            default: return ref BackFalse;
        }
    }

    internal void SetAllLimits(bool value) => RightLimit = LeftLimit = ForwardLimit = BackLimit = value;

    internal void SetAllMoveBlocks(bool value) => RightFalse = LeftFalse = ForwardFalse = BackFalse = value;
}
