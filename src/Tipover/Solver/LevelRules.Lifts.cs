namespace Tipover.Solver;

// The lifts: a platform waits at one storey; a ride takes the cube (and a block standing with it) to the
// other. The gates keep everything off a lift's tile while its platform is away.
public sealed partial class LevelRules
{
    private int LiftAt(int x, int z)
    {
        var lifts = _level.Lifts;
        for (var i = 0; i < lifts.Count; i++)
            if (lifts[i].X == x && lifts[i].Z == z) return i;
        return -1;
    }

    private static int PlatformStorey(in PuzzleState s, int lift) => (s.LiftsUp >> lift) & 1;

    /// <summary>False on a lift's tile whose platform waits at the other storey.</summary>
    private bool LiftPresent(in PuzzleState s, int storey, int x, int z)
    {
        var lift = LiftAt(x, z);
        return lift < 0 || PlatformStorey(s, lift) == storey;
    }

    // The gate in a cell beside a lift whose platform is away: a limit towards the shaft.
    private bool GateTowards(in PuzzleState s, int storey, int x, int z, Tipover.Game.Cube.Heading heading)
    {
        if (_level.Lifts.Count == 0) return false;
        var (dx, dz) = Offset(heading);
        return !LiftPresent(s, storey, x + dx, z + dz);
    }

    /// <summary>
    /// A lift button at a stop: the lone cube rides, and so does a standing pair (block on top or
    /// underneath). A lying pair is never offered the ride; a free block left on the platform would not
    /// ride along, so the search does not ride away from it.
    /// </summary>
    private bool TryRide(in PuzzleState s, int fromStorey, out PuzzleState next) => RideRefusal(s, fromStorey, out next) == Refusal.None;

    // The ride, or why the rules do not make it.
    private Refusal RideRefusal(in PuzzleState s, int fromStorey, out PuzzleState next)
    {
        next = s;
        if (s.Storey != fromStorey || _level.Upper is null) return Refusal.Gate;
        var lift = LiftAt(s.CubeX, s.CubeZ);
        if (lift < 0 || PlatformStorey(s, lift) != fromStorey) return Refusal.Gate;
        if (s.Carrying && s.Carry is not (1 or 5)) return Refusal.LyingPairRide;
        if (!s.Carrying && s.OnFreeBlock) return Refusal.RideOffFreeBlock;
        var to = 1 - fromStorey;
        next = s with
        {
            Storey = to,
            LiftsUp = s.LiftsUp ^ (1 << lift),
            BlockStorey = s.Carrying ? to : s.BlockStorey,
        };
        return Refusal.None;
    }
}
