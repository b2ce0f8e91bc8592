using System.Numerics;
using Tipover.Kernel;

namespace Tipover.Game.Golems;

/// <summary>
/// A golem's patrol: it walks straight to one spot at a constant speed, turns half round on the spot,
/// walks to the other, and so on for the whole level. It only moves the golem; the golem kills through
/// the cube's contact handling, by its tag. Everything runs on scaled time, so a paused game freezes it.
/// </summary>
public sealed partial class Patrol : Component
{
    /// <summary>Closer than this to the spot it walks to, the golem has arrived and turns.</summary>
    public const float ArrivalDistance = 0.2f;

    /// <summary>Walking speed, world units per second.</summary>
    public float speed;

    /// <summary>The two patrol spots; further entries are ignored.</summary>
    public Transform[] moveSpots = Array.Empty<Transform>();

    /// <summary>The spot the golem walks to (0 or 1). It flips on arrival, before the turn.</summary>
    public int point;

    private bool nowRotate;

    /// <summary>A turn is running; the golem does not walk.</summary>
    public bool IsTurning => nowRotate;

    public override void Update()
    {
        var target = Spot(point);
        if (!nowRotate) Transform.Position = MoveTowards(Transform.Position, target, speed * Time.DeltaTime);

        if (Vector3.Distance(Transform.Position, target) >= ArrivalDistance) return;
        if (point != 0)
        {
            RotationPoint2();
            point = 0;
        }
        else
        {
            RotationPoint1();
            point = 1;
        }
    }

    private Vector3 Spot(int index)
    {
        if (index < 0 || index >= moveSpots.Length || moveSpots[index] is null)
            throw new InvalidOperationException($"Patrol: moveSpots[{index}] is not set.");
        return moveSpots[index].Position;
    }

    /// <summary>A step of at most <paramref name="maxStep"/> towards the target that lands on it rather than past it.</summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return to;
        return from + delta / distance * maxStep;
    }
}
