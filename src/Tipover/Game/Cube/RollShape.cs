using System.Numerics;

namespace Tipover.Game.Cube;

/// <summary>
/// How far a roll turns and where its pivot edge lies relative to the cube's centre. The pivot is always
/// a bottom edge on the leading side: the cube's own (offsets of 0.5), the block's far edge when the block
/// lies ahead (1.5 along the way), or the block's bottom edge when the cube stands on it (1.5 down).
/// </summary>
internal readonly struct RollShape
{
    private static readonly Vector3 HalfDown = new(0, -0.5f, 0);

    // Indexed by RollKind. The plain roll's pivot depends on the direction it is given; every other roll
    // is only ever started one way, so its pivot is a fixed offset.
    private static readonly RollShape[] Shapes =
    {
        /* Roll                 */ new(90, Vector3.Zero, pivotFollowsDirection: true),
        /* RollForward          */ new(180, new(0, 0.5f, 0.5f)),
        /* RollBack             */ new(180, new(0, 0.5f, -0.5f)),
        /* RollLeft             */ new(180, new(-0.5f, 0.5f, 0)),
        /* RollRight            */ new(180, new(0.5f, 0.5f, 0)),
        /* RollRightWithCube0   */ new(90, new(0.5f, -0.5f, 0)),
        /* RollRightWithCube1   */ new(90, new(0.5f, -0.5f, 0)),
        /* RollRightWithCube2   */ new(90, new(0.5f, -1.5f, 0)),
        /* RollRightWithCube3   */ new(90, new(1.5f, -0.5f, 0)),
        /* RollLeftWithCube1    */ new(90, new(-0.5f, -0.5f, 0)),
        /* RollLeftWithCube2    */ new(90, new(-1.5f, -0.5f, 0)),
        /* RollLeftWithCube3    */ new(90, new(-0.5f, -1.5f, 0)),
        /* RollForwardWithCube0 */ new(90, new(0, -0.5f, 0.5f)),
        /* RollForwardWithCube1 */ new(90, new(0, -0.5f, 0.5f)),
        /* RollForwardWithCube2 */ new(90, new(0, -1.5f, 0.5f)),
        /* RollForwardWithCube3 */ new(90, new(0, -0.5f, 1.5f)),
        /* RollBackWithCube0    */ new(90, new(0, -0.5f, -0.5f)),
        /* RollBackWithCube1    */ new(90, new(0, -0.5f, -0.5f)),
        /* RollBackWithCube2    */ new(90, new(0, -0.5f, -1.5f)),
        /* RollBackWithCube3    */ new(90, new(0, -1.5f, -0.5f)),
    };

    private readonly Vector3 _pivotOffset;
    private readonly bool _pivotFollowsDirection;

    private RollShape(float angle, Vector3 pivotOffset, bool pivotFollowsDirection = false)
    {
        Angle = angle;
        _pivotOffset = pivotOffset;
        _pivotFollowsDirection = pivotFollowsDirection;
    }

    /// <summary>The whole turn in degrees: 90 for a roll, 180 for a climb.</summary>
    public float Angle { get; }

    public static RollShape Of(RollKind kind) => Shapes[(int)kind];

    /// <summary>The pivot's offset from the cube's centre for a roll that way.</summary>
    public Vector3 PivotOffset(Vector3 direction) =>
        _pivotFollowsDirection ? 0.5f * direction + HalfDown : _pivotOffset;
}
