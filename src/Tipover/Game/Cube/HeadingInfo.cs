using System.Numerics;

namespace Tipover.Game.Cube;

/// <summary>
/// What a lone cube needs to know to move one way: the direction, the sensing side that guards it (its
/// step, limit and move-blocking flags) and the climb it makes when a step lies that way.
/// </summary>
internal readonly struct HeadingInfo
{
    // Indexed by Heading. Side Back guards right, Forward guards left, Right guards forward, Left guards back.
    private static readonly HeadingInfo[] Table =
    {
        new(new Vector3(1, 0, 0), SensingSide.Back, RollKind.RollRight),
        new(new Vector3(-1, 0, 0), SensingSide.Forward, RollKind.RollLeft),
        new(new Vector3(0, 0, 1), SensingSide.Right, RollKind.RollForward),
        new(new Vector3(0, 0, -1), SensingSide.Left, RollKind.RollBack),
    };

    private HeadingInfo(Vector3 direction, SensingSide guard, RollKind climb)
    {
        Direction = direction;
        Step = SenseOf.Step(guard);
        Limit = SenseOf.Limit(guard);
        Blocked = SenseOf.MoveBlock(guard);
        Climb = climb;
    }

    public Vector3 Direction { get; }

    /// <summary>The guarding side's step flag: a step lies that way.</summary>
    public Sense Step { get; }

    /// <summary>The guarding side's limit flag: no roll that way at all.</summary>
    public Sense Limit { get; }

    /// <summary>The guarding side's move-blocking flag: no roll that way with a block.</summary>
    public Sense Blocked { get; }

    /// <summary>The 180-degree flip up onto a step that way.</summary>
    public RollKind Climb { get; }

    public static HeadingInfo Of(Heading heading) => Table[(int)heading];
}
