using Tipover.Game.Golems;

namespace Tipover.Solver;

// When each move is pressed. Without timed hazards a move goes as soon as the last one has finished.
// Timed lasers and golems may make the cube wait: a move is pressed at the first frame from which the
// cube survives the wait before it, the turn and the rest after it. The states then carry the time
// (as a phase of the hazards' common cycle, or the frame itself when the cycle is too long).
public sealed partial class LevelRules
{
    /// <summary>Frames a timed laser is off, then on.</summary>
    public const int LaserHalfCycle = 60;

    /// <summary>The last frame the timing looks at: the replay driver's own limit.</summary>
    public const int Horizon = 20_000;

    /// <summary>Frames of one wait: longer waits are several. A move itself may go any frame within one.</summary>
    public const int WaitFrames = 10;

    // Frames of margin on each side of a laser's switching and distance of margin around a golem: the
    // engine's frame count and its physics steps need not line up with the solver's exactly.
    private const int LaserMargin = 3;
    private const float GolemReach = 0.35f + 0.5f + 0.12f;

    private const float GolemSpeed = 1.2f;
    private const float GolemArrival = 0.2f;
    private const float GolemTurnRate = 2.5f;

    private MoveTiming _timing;
    private bool[,] _timedBeam = new bool[0, 0];
    private float[][] _golemX = Array.Empty<float[]>();
    private float[][] _golemZ = Array.Empty<float[]>();
    private int _period;

    /// <summary>Whether time matters in this level.</summary>
    public bool Timed { get; private set; }

    public MoveTiming Timing => _timing;

    private void BuildTimedHazards()
    {
        _timing = new MoveTiming(_level.Speed);
        var hazards = _level.Hazards;
        _timedBeam = new bool[_level.Lower.Width, _level.Lower.Depth];
        foreach (var beam in hazards.TimedLasers)
            for (var x = beam.From.X; x <= beam.To.X; x++)
                for (var z = beam.From.Z; z <= beam.To.Z; z++)
                    _timedBeam[x, z] = true;
        _golemX = new float[hazards.Golems.Count][];
        _golemZ = new float[hazards.Golems.Count][];
        var period = hazards.TimedLasers.Count > 0 ? 2 * LaserHalfCycle : 1;
        for (var g = 0; g < hazards.Golems.Count; g++)
        {
            var cycle = SimulateGolem(hazards.Golems[g], out _golemX[g], out _golemZ[g]);
            period = cycle > 0 && period * (long)cycle / Gcd(period, cycle) <= Horizon ? period * cycle / Gcd(period, cycle) : 0;
            if (period == 0) break;
        }
        _period = period;
        Timed = hazards.TimedLasers.Count > 0 || hazards.Golems.Count > 0;
        if (Timed) BuildDanger();
    }

    /// <summary>
    /// The move made at the first frame from <paramref name="ready"/> on at which the game takes it and
    /// the cube survives it: the state after it, the frame of the press and the first frame of the next.
    /// </summary>
    public bool TryTimedMove(in PuzzleState state, SolverMove move, int ready, out PuzzleState next, out int press, out int nextReady)
    {
        press = ready;
        nextReady = ready;
        if (!TryMove(state, move, out next)) return false;
        var climb = move.IsTip() && !state.Carrying && CubeGround(next) > CubeGround(state);
        var gap = _timing.Gap(move, climb, state, next);
        if (!Timed)
        {
            nextReady = press + gap;
            return true;
        }

        var turn = Math.Max(_timing.TurnFrames(move, climb), 1);
        for (press = ready; press < ready + WaitFrames && press + gap < Horizon; press++)
        {
            // Waiting one more frame where the cube stands must itself be safe.
            if (press > ready && !Safe(state, press - 1, press)) return false;
            if (!Safe(state, press, press + turn) || !Safe(next, press, press + gap)) continue;
            if (climb && !SafeBehind(state, move, press, press + turn)) continue;
            nextReady = press + gap;
            next = next with { Phase = PhaseOf(nextReady) };
            return true;
        }
        return false;
    }

    // The time a state is keyed by: where in the hazards' common cycle it is, to a few frames. Two
    // arrivals that close together are taken as one (the first found is kept).
    private const int PhaseFrames = 4;

    private int PhaseOf(int ready) => (_period > 0 ? ready % _period : ready) / PhaseFrames;

    /// <summary>The time part of a state whose next move may go at level frame <paramref name="frame"/> (0 where time does not matter).</summary>
    public int TimeKey(int frame) => Timed ? PhaseOf(frame) : 0;

    /// <summary>Stands still for <see cref="WaitFrames"/>, where time matters and the cube survives it.</summary>
    public bool TryWait(in PuzzleState state, int ready, out PuzzleState next, out int nextReady)
    {
        next = state;
        nextReady = ready + WaitFrames;
        if (!Timed || Forbids(LevelFormat.LessonUse.Wait) || state.Won || nextReady >= Horizon || !Safe(state, ready, nextReady)) return false;
        next = state with { Phase = PhaseOf(nextReady) };
        return true;
    }

    /// <summary>Whether the cube can stay at rest in <paramref name="s"/> from one frame to another.</summary>
    public bool CanWait(in PuzzleState s, int from, int to) => !Timed || Safe(s, from, to);

    /// <summary>Whether every piece of <paramref name="s"/> is clear of the timed hazards from frame <paramref name="from"/> to <paramref name="to"/>.</summary>
    private bool Safe(in PuzzleState s, int from, int to)
    {
        if (s.Storey != 0 || s.Won) return true;
        if (!SafeCell(s.CubeX, s.CubeZ, CubeLow(s), from, to)) return false;
        if (!s.Carrying) return true;
        var (bx, bz) = CarriedBlockCell(s);
        return SafeCell(bx, bz, s.Carry != 1, from, to);
    }

    /// <summary>
    /// A climb flips the cube over its leading top edge, and on the way up it swings back over the cell it
    /// leaves from, its trailing corner almost half a tile into the cell behind: that cell must be clear of
    /// the timed hazards while the flip runs (of lasers too, from the floor).
    /// </summary>
    private bool SafeBehind(in PuzzleState s, SolverMove move, int from, int to)
    {
        if (!Timed || s.Storey != 0) return true;
        var (dx, dz) = Offset(HeadingOf(move));
        return SafeCell(s.CubeX - dx, s.CubeZ - dz, CubeGround(s) == 0, from, to);
    }

    private bool CubeLow(in PuzzleState s) =>
        (s.Carrying ? s.Carry != 5 : !s.OnFreeBlock) && TileAt(0, s.CubeX, s.CubeZ).Ground == 0;

    // A piece at floor height meets lasers and golems, one higher up only golems.
    private bool SafeCell(int x, int z, bool low, int from, int to)
    {
        if ((uint)x >= (uint)_lowDanger.GetLength(0) || (uint)z >= (uint)_lowDanger.GetLength(1)) return true;
        var counts = low ? _lowDanger[x, z] : _highDanger[x, z];
        if (counts is null) return true;
        if (to >= Horizon) return false;
        return counts[to + 1] - counts[Math.Max(from, 0)] == 0;
    }

    // For each cell a hazard can reach, the running count of frames at which it is dangerous, so that a
    // stretch of frames is checked in one subtraction.
    private int[]?[,] _lowDanger = new int[0, 0][];
    private int[]?[,] _highDanger = new int[0, 0][];

    private void BuildDanger()
    {
        var board = _level.Lower;
        _lowDanger = new int[board.Width, board.Depth][];
        _highDanger = new int[board.Width, board.Depth][];
        var low = new bool[Horizon];
        var high = new bool[Horizon];
        for (var x = 0; x < board.Width; x++)
        {
            for (var z = 0; z < board.Depth; z++)
            {
                var any = false;
                for (var f = 0; f < Horizon; f++)
                {
                    // Gone without, a golem's lane and a timed beam's tiles are never safe.
                    var golem = GolemNear(f, x, z) || (Forbids(LevelFormat.LessonUse.Golem) && OnGolemLane(x, z));
                    high[f] = golem;
                    low[f] = golem || (_timedBeam[x, z] && (Forbids(LevelFormat.LessonUse.Beam) || LaserOnNear(f)));
                    any |= low[f];
                }
                if (!any) continue;
                _lowDanger[x, z] = RunningCount(low);
                _highDanger[x, z] = RunningCount(high);
            }
        }
    }

    private static int[] RunningCount(bool[] danger)
    {
        var counts = new int[danger.Length + 1];
        for (var f = 0; f < danger.Length; f++) counts[f + 1] = counts[f] + (danger[f] ? 1 : 0);
        return counts;
    }

    private static bool LaserOnNear(int frame)
    {
        for (var f = frame - LaserMargin; f <= frame + LaserMargin; f++)
            if (f >= 0 && f % (2 * LaserHalfCycle) >= LaserHalfCycle) return true;
        return false;
    }

    private bool OnGolemLane(int x, int z)
    {
        foreach (var patrol in _level.Hazards.Golems)
            if (x >= Math.Min(patrol.From.X, patrol.To.X) && x <= Math.Max(patrol.From.X, patrol.To.X)
                && z >= Math.Min(patrol.From.Z, patrol.To.Z) && z <= Math.Max(patrol.From.Z, patrol.To.Z)) return true;
        return false;
    }

    // A golem's round body reaches a piece in its lane at any height it stands at.
    private bool GolemNear(int frame, int x, int z)
    {
        for (var g = 0; g < _golemX.Length; g++)
            if (MathF.Abs(_golemX[g][frame] - x) < GolemReach && MathF.Abs(_golemZ[g][frame] - z) < GolemReach) return true;
        return false;
    }

    // The golem's walk frame by frame, as its patrol does it at 60 frames a second: straight to the far
    // spot, a 0.4 s half turn on the spot, back, and so on. Returns the frames of one round (0 if none).
    private static int SimulateGolem(GolemPatrol patrol, out float[] xs, out float[] zs)
    {
        xs = new float[Horizon];
        zs = new float[Horizon];
        const float dt = 1f / MoveTiming.FramesPerSecond;
        float x = patrol.From.X, z = patrol.From.Z;
        var point = 1;
        var turning = false;
        var elapsed = 0f;
        var cycle = 0;
        var turns = 0;
        for (var f = 0; f < Horizon; f++)
        {
            xs[f] = x;
            zs[f] = z;
            var target = point == 1 ? patrol.To : patrol.From;
            if (!turning)
            {
                float dx = target.X - x, dz = target.Z - z;
                var distance = MathF.Sqrt(dx * dx + dz * dz);
                var step = GolemSpeed * dt;
                if (distance <= step) (x, z) = (target.X, target.Z);
                else (x, z) = (x + dx / distance * step, z + dz / distance * step);
            }
            float ax = target.X - x, az = target.Z - z;
            if (!turning && MathF.Sqrt(ax * ax + az * az) < GolemArrival)
            {
                // The arrival takes the turn's first step; the turn goes on after the walk, a step a frame.
                point = 1 - point;
                turning = true;
                elapsed = GolemTurnRate * dt;
                if (++turns == 2 && cycle == 0) cycle = f + 1;
            }
            else if (turning)
            {
                // The frame the turn is found complete, the golem still stands: it walks from the next.
                if (elapsed < 1f) elapsed += GolemTurnRate * dt;
                else turning = false;
            }
        }
        return cycle;
    }

    /// <summary>Where golem <paramref name="golem"/> stands at the start of <paramref name="frame"/>, on the lower floor's grid.</summary>
    internal (float X, float Z) GolemAt(int golem, int frame) => (_golemX[golem][frame], _golemZ[golem][frame]);

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    /// <summary>Units from the storey's floor to where the cube rests.</summary>
    internal int CubeGround(in PuzzleState s)
    {
        var ground = TileAt(s.Storey, s.CubeX, s.CubeZ).Ground;
        return s.OnFreeBlock || s.Carry == 5 ? ground + 1 : ground;
    }
}
