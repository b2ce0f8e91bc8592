namespace Tipover.Game.Cube;

/// <summary>
/// The cube's sensing flags as a set, so the move tables can name the flags that must be clear for a
/// move. The members carry the names of the sensing fields: the side names (Right guards forward, Left
/// back, Forward left, Back right) are not the world directions.
/// </summary>
[Flags]
internal enum Sense
{
    None = 0,
    RightUp = 1 << 0,
    LeftUp = 1 << 1,
    ForwardUp = 1 << 2,
    BackUp = 1 << 3,
    RightLimit = 1 << 4,
    LeftLimit = 1 << 5,
    ForwardLimit = 1 << 6,
    BackLimit = 1 << 7,
    RightFalse = 1 << 8,
    LeftFalse = 1 << 9,
    ForwardFalse = 1 << 10,
    BackFalse = 1 << 11,
}
