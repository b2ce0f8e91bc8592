using Tipover.Platform;

namespace Tipover.Level;

public sealed partial class Patrol
{
    /// <summary>How much of a turn passes per second: a turn takes 0.4 s.</summary>
    private const float TurnRate = 2.5f;

    /// <summary>The turn at spot 0: half round, towards a yaw 180° higher.</summary>
    public IEnumerator<Wait> RotationPoint1() => Turn(180f);

    /// <summary>The turn at spot 1: half round, towards a yaw 180° lower.</summary>
    public IEnumerator<Wait> RotationPoint2() => Turn(-180f);

    // The golem turns about the vertical on the shortest path to the target yaw; half a turn comes out
    // as +180 whichever way the target lies, so both turns increase the yaw. Pitch and roll are dropped.
    private IEnumerator<Wait> Turn(float by)
    {
        nowRotate = true;
        var start = Wrap360(Transform.EulerAngles.Y);
        var target = start + by;
        var difference = ShortestDifference(start, target);
        var elapsed = 0f;
        do
        {
            elapsed += TurnRate * Time.DeltaTime;
            var t = Math.Clamp(elapsed, 0f, 1f);
            Transform.Rotation = EulerMath.FromEuler(0f, start + t * difference, 0f);
            yield return Wait.NextFrame;
        }
        while (elapsed < 1f);
        nowRotate = false;
    }

    /// <summary>target − start reduced into 0..360, less 360 above 180: ±180 comes out as +180.</summary>
    internal static float ShortestDifference(float start, float target)
    {
        var d = Wrap360(target - start);
        return d > 180f ? d - 360f : d;
    }

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
