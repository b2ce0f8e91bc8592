using Tipover.Kernel;

namespace Tipover.Game.Golems;

public sealed partial class Patrol
{
    /// <summary>How much of a turn passes per second: a turn takes 0.4 s.</summary>
    private const float TurnRate = 2.5f;

    private Sequence? _turns;
    private float _startYaw, _targetYaw, _elapsed;

    // The frame whose first step the turn took as it began: the turn sequence, which resumes after the
    // per-frame steps, must not take a second one in that frame.
    private long _turnBegan = -1;

    /// <summary>The turn at spot 0: half round, towards a yaw 180° higher.</summary>
    public void RotationPoint1() => BeginTurn(180f);

    /// <summary>The turn at spot 1: half round, towards a yaw 180° lower.</summary>
    public void RotationPoint2() => BeginTurn(-180f);

    // A turn takes its first step in the frame it begins and one more in each later frame, on the golem's
    // turn sequence. That one sequence runs for the whole level and carries every turn, so that a golem's
    // turns make no garbage; frame by frame it turns exactly as a fresh sequence for each turn would.
    // Once started, the sequence resumes every frame, also in the frame a later turn begins, after the
    // golem's own step has taken that turn's first step: there it stands aside, or every turn after the
    // first would take two steps at once and end a frame early.
    private void BeginTurn(float by)
    {
        nowRotate = true;
        _startYaw = Wrap360(Transform.EulerAngles.Y);
        _targetYaw = _startYaw + by;
        _elapsed = 0f;
        _turnBegan = Time.FrameCount;
        TurnStep();
        if (_turns is null || !_turns.IsRunning) _turns = StartCoroutine(Turns());
    }

    private IEnumerator<Wait> Turns()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (!nowRotate || Time.FrameCount == _turnBegan) continue;
            if (_elapsed < 1f) TurnStep();
            else nowRotate = false;
        }
    }

    // The golem turns about the vertical on the shortest path to the target yaw; half a turn comes out
    // as +180 whichever way the target lies, so both turns increase the yaw. Pitch and roll are dropped.
    private void TurnStep()
    {
        _elapsed += TurnRate * Time.DeltaTime;
        var t = Math.Clamp(_elapsed, 0f, 1f);
        Transform.Rotation = EulerMath.FromEuler(0f, _startYaw + t * ShortestDifference(_startYaw, _targetYaw), 0f);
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
