namespace Tipover.Game.Cube;

/// <summary>
/// The twenty ways the cube can turn: the plain roll, the four climbs onto a step, and the carry rolls
/// with an attached block. The carry rolls are named after the direction of travel and numbered by how the
/// pair pivots; the left direction has no number 0.
/// </summary>
internal enum RollKind
{
    Roll,
    RollForward,
    RollBack,
    RollLeft,
    RollRight,
    RollRightWithCube0,
    RollRightWithCube1,
    RollRightWithCube2,
    RollRightWithCube3,
    RollLeftWithCube1,
    RollLeftWithCube2,
    RollLeftWithCube3,
    RollForwardWithCube0,
    RollForwardWithCube1,
    RollForwardWithCube2,
    RollForwardWithCube3,
    RollBackWithCube0,
    RollBackWithCube1,
    RollBackWithCube2,
    RollBackWithCube3,
}
