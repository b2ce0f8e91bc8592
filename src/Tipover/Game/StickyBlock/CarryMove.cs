using Tipover.Game.Cube;

using static Tipover.Game.Cube.Sense;

namespace Tipover.Game.StickyBlock;

/// <summary>
/// One move of the cube with an attached block: the roll it makes, where the block sits afterwards, and
/// the flags that must all be clear for it, by arrow button and by swipe (the two differ in a few rows).
/// </summary>
internal readonly struct CarryMove
{
    // Rows by the block's place (PosNumber 0..7) and heading (right, left, forward, back). The places 3
    // and 4 are never used, so they have no moves.
    //
    // The new place follows from the geometry: a pair lying across the way keeps its arrangement, a lying
    // pair tipped along its length stands up with the piece nearest the pivot at the bottom, and a
    // standing pair falls onto its side with the bottom piece nearest its old place.
    private static readonly CarryMove[] Table =
    {
        // 0: block on the left
        new(RollKind.RollRightWithCube0, 1, BackUp | BackFalse | BackLimit, BackUp | BackFalse | BackLimit),
        new(RollKind.RollLeftWithCube2, 5, ForwardUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube0, 0, RightUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube0, 0, LeftFalse | LeftLimit, LeftUp | LeftFalse | LeftLimit),
        // 1: block on top
        new(RollKind.RollRightWithCube1, 2, LeftUp | BackFalse | BackLimit, BackFalse | BackLimit),
        new(RollKind.RollLeftWithCube1, 0, RightUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube1, 6, ForwardUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube1, 7, BackUp | LeftFalse | LeftLimit, LeftUp | LeftFalse | LeftLimit),
        // 2: block on the right
        new(RollKind.RollRightWithCube3, 5, BackUp | BackFalse | BackLimit, BackUp | BackFalse | BackLimit),
        new(RollKind.RollLeftWithCube1, 1, ForwardUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube0, 2, RightUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube0, 2, LeftUp | LeftFalse | LeftLimit, BackUp | LeftUp | LeftFalse | LeftLimit),
        // 3, 4: unused
        default, default, default, default,
        default, default, default, default,
        // 5: block underneath, the cube standing on it
        new(RollKind.RollRightWithCube2, 0, BackUp | BackFalse | BackLimit, BackUp | BackFalse | BackLimit),
        new(RollKind.RollLeftWithCube3, 2, ForwardUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube2, 7, ForwardUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube3, 6, BackUp | LeftFalse | LeftLimit, LeftUp | LeftFalse | LeftLimit),
        // 6: block in front
        new(RollKind.Roll, 6, BackUp | BackFalse | BackLimit, BackUp | BackFalse | BackLimit),
        new(RollKind.Roll, 6, ForwardUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube3, 5, RightUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube0, 1, LeftUp | LeftFalse | LeftLimit, LeftUp | LeftFalse | LeftLimit),
        // 7: block behind
        new(RollKind.Roll, 7, BackUp | BackFalse | BackLimit, BackUp | BackFalse | BackLimit),
        new(RollKind.Roll, 7, ForwardUp | ForwardFalse | ForwardLimit, ForwardUp | ForwardFalse | ForwardLimit),
        new(RollKind.RollForwardWithCube0, 1, RightUp | RightFalse | RightLimit, RightUp | RightFalse | RightLimit),
        new(RollKind.RollBackWithCube2, 5, LeftUp | LeftFalse | LeftLimit, LeftUp | LeftFalse | LeftLimit),
    };

    private const int Headings = 4;

    private CarryMove(RollKind roll, int newPosNumber, Sense clearForButtons, Sense clearForSwipe)
    {
        Exists = true;
        Roll = roll;
        NewPosNumber = newPosNumber;
        ClearForButtons = clearForButtons;
        ClearForSwipe = clearForSwipe;
    }

    /// <summary>False for the places that have no moves.</summary>
    public bool Exists { get; }

    public RollKind Roll { get; }

    /// <summary>Where the block sits after the roll.</summary>
    public int NewPosNumber { get; }

    public Sense ClearForButtons { get; }

    public Sense ClearForSwipe { get; }

    /// <summary>Whether the block's place has carry moves at all (0, 1, 2, 5, 6 and 7 do).</summary>
    public static bool HasMoves(int posNumber) => Of(posNumber, Heading.Right).Exists;

    /// <summary>The move from <paramref name="posNumber"/> that way; <see cref="Exists"/> is false if there is none.</summary>
    public static CarryMove Of(int posNumber, Heading heading) =>
        (uint)posNumber < Table.Length / Headings ? Table[posNumber * Headings + (int)heading] : default;
}
