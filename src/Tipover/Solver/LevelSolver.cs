using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// Finds the fewest moves that win a level: tips, climbs and lift rides cost one move and the attach and
/// release buttons cost none (the HUD counts them so). The search takes the states in the order of the
/// moves they have cost plus a lower bound on the moves they still need (<see cref="LowerBound"/>), so it
/// stays near the ways that can still be shortest, and it never looks at a state from which the level
/// cannot be won. The search is bounded: past <see cref="DefaultStateLimit"/> states it gives up.
/// </summary>
public static class LevelSolver
{
    public const int DefaultStateLimit = 3_000_000;

    // How often the search looks at the cancel token and reports its progress: every 4096 states.
    private const int ProgressMask = 4095;

    /// <summary>The fewest moves that win <paramref name="level"/> from its start, under <paramref name="options"/> (the plain rules by default).</summary>
    public static SolverResult Solve(LevelFile level, int stateLimit = DefaultStateLimit, RuleOptions? options = null) =>
        Solve(level, stateLimit, CancellationToken.None, options: options);

    /// <summary>
    /// The fewest moves that win <paramref name="level"/> from its start, for a search on a worker:
    /// <paramref name="explored"/> hears the count of states explored now and then, <paramref name="cancel"/>
    /// stops it with an <see cref="OperationCanceledException"/>.
    /// </summary>
    public static SolverResult Solve(LevelFile level, int stateLimit, CancellationToken cancel, IProgress<int>? explored = null, RuleOptions? options = null)
    {
        var rules = new LevelRules(level, options: options);
        return SolveFrom(rules, rules.Start, MoveTiming.FirstMoveFrame, stateLimit, cancel, explored);
    }

    /// <summary>
    /// The fewest moves that win from <paramref name="start"/>, whose next move may go at level frame
    /// <paramref name="readyFrame"/> (frames of 1/60 s since the level began; the start state's time is
    /// taken from it). The result's frames are level frames too. <paramref name="explored"/> hears the
    /// count of states explored now and then; <paramref name="cancel"/> stops the search with an
    /// <see cref="OperationCanceledException"/>.
    /// </summary>
    public static SolverResult SolveFrom(LevelRules rules, PuzzleState start, int readyFrame, int stateLimit = DefaultStateLimit,
        CancellationToken cancel = default, IProgress<int>? explored = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentOutOfRangeException.ThrowIfNegative(readyFrame);
        // The rules follow the timed hazards for a few minutes from the level's start (LevelRules.Horizon);
        // a player who has stayed longer is searched for as many whole rounds of the hazards earlier as
        // leave the frame past the level's opening (the hazards cannot tell the two apart), and the frames
        // found are moved on again by those rounds.
        var shift = 0;
        var round = rules.Timed ? rules.HazardPeriod : 0;
        if (round > 0 && readyFrame >= MoveTiming.FirstMoveFrame + round)
            shift = (readyFrame - MoveTiming.FirstMoveFrame) / round * round;
        var result = new Search(rules, stateLimit, cancel, explored).Run(start with { Phase = rules.TimeKey(readyFrame) }, readyFrame - shift);
        if (shift == 0 || !result.Solved) return result;
        var frames = new int[result.Frames.Count];
        for (var i = 0; i < frames.Length; i++) frames[i] = result.Frames[i] + shift;
        return new SolverResult
        {
            Solved = true, Moves = result.Moves, States = result.States, Frames = frames,
            StatesExplored = result.StatesExplored, GaveUp = result.GaveUp,
        };
    }

    private static bool Counts(SolverMove move) => move is not (SolverMove.Attach or SolverMove.Release);

    // One search: the states reached, each once, and the frontier of those still to explore, ordered by
    // moves so far plus the bound, fewer moves still needed first among equals. A state reached at no cost
    // (a button, a wait) goes to the front of its bucket, so that with no bound to go by the order is
    // that of a breadth-first search which takes free moves first.
    private sealed class Search(LevelRules rules, int stateLimit, CancellationToken cancel, IProgress<int>? progress)
    {
        private readonly LowerBound _bound = new(rules.Level);
        private readonly StateStore _store = new();
        private readonly Frontier _frontier = new();
        private readonly bool _timed = rules.Timed;
        private int _scale;

        public SolverResult Run(PuzzleState start, int readyFrame)
        {
            // Priorities are (cost + bound) × scale + bound: by cost plus bound, then by bound.
            _scale = _bound.Most + 1;
            var bound = _bound.Of(start);
            if (bound == LowerBound.Unwinnable) return NotFound(0, gaveUp: false);
            // A sheltered state's key leaves the time out (see Reach).
            if (_timed && rules.Sheltered(start)) start = start with { Phase = 0 };
            var key = start.Key();
            var root = _store.Add(new SearchNode
            {
                KeyLow = (ulong)key, KeyHigh = (ulong)(key >> 64), Parent = -1, Ready = readyFrame, Press = readyFrame,
            });
            _frontier.PushBack(Priority(0, bound), root);
            var count = 0;
            while (_frontier.TryPop(out var index, out var priority))
            {
                var node = _store[index];
                // An entry left behind when its state was reached again by fewer moves, or sooner.
                if (node.Expanded || node.Cost != CostOf(priority)) continue;
                _store[index].Expanded = true;
                count++;
                if ((count & ProgressMask) == 0)
                {
                    cancel.ThrowIfCancellationRequested();
                    progress?.Report(count);
                }
                var state = PuzzleState.FromKey(node.Key);
                if (state.Won) return Found(index, count);
                if (_store.Count > stateLimit) return NotFound(count, gaveUp: true);
                Expand(index, node, state);
            }
            return NotFound(count, gaveUp: false);
        }

        // Where time matters, standing still a little is a choice too; it costs no move. Away from the
        // timed hazards it is never needed (LevelRules.WaitCanMatter). Where the pieces are sheltered
        // (no hazard ever reaches them) the search keeps only the soonest arrival by the fewest moves, so
        // the waits are made here: each move is tried after each number of waits, up to one round of the
        // hazards, until it lands sheltered again (a later arrival there would only be a wait away).
        // Elsewhere a wait is a state of its own.
        private void Expand(int index, in SearchNode node, in PuzzleState state)
        {
            var sheltered = rules.Sheltered(state);
            var waits = sheltered && rules.WaitCanMatter(state) ? WaitsInARound(node.Ready) : 0;
            foreach (var move in SolverMoves.All)
            {
                var cost = node.Cost + (Counts(move) ? 1 : 0);
                for (var wait = 0; wait <= waits; wait++)
                {
                    if (!rules.TryTimedMove(state, move, node.Ready + wait * LevelRules.WaitFrames, out var next, out var press, out var ready))
                    {
                        if (wait == 0 && (waits == 0 || !rules.TryMove(state, move, out _))) break;
                        continue;
                    }
                    if (Reach(next, index, move, cost, press, ready, wait: false)) break;
                }
            }
            if (!sheltered && rules.WaitCanMatter(state) && rules.TryWait(state, node.Ready, out var waited, out var waitedReady))
                Reach(waited, index, default, node.Cost, node.Ready, waitedReady, wait: true);
        }

        // Waits of WaitFrames from frame ready that make one round of the timed hazards, within the horizon.
        private int WaitsInARound(int ready)
        {
            var round = rules.HazardPeriod > 0 ? rules.HazardPeriod : LevelRules.Horizon;
            var frames = Math.Min(round, LevelRules.Horizon - ready);
            return Math.Max(0, (frames - 1) / LevelRules.WaitFrames);
        }

        // Records the state reached, unless it was reached before by fewer moves (or, sheltered, as many
        // and no later). Returns whether the state is sheltered.
        private bool Reach(PuzzleState next, int parent, SolverMove move, int cost, int press, int ready, bool wait)
        {
            var sheltered = _timed && rules.Sheltered(next);
            // A sheltered state's time is the node's: its key leaves the time out.
            if (sheltered) next = next with { Phase = 0 };
            var key = next.Key();
            var index = _store.Find(key);
            int bound;
            if (index >= 0)
            {
                ref var seen = ref _store[index];
                if (seen.Cost < cost || (seen.Cost == cost && (!sheltered || seen.Ready <= ready))) return sheltered;
                bound = _bound.Of(next);
                seen.Expanded = false;
                seen.Parent = parent;
                seen.Move = move;
                seen.Cost = checked((ushort)cost);
                seen.Press = press;
                seen.Ready = ready;
                seen.Wait = wait;
            }
            else
            {
                bound = _bound.Of(next);
                if (bound == LowerBound.Unwinnable) return sheltered;
                index = _store.Add(new SearchNode
                {
                    KeyLow = (ulong)key, KeyHigh = (ulong)(key >> 64), Parent = parent, Ready = ready, Press = press,
                    Cost = checked((ushort)cost), Move = move, Wait = wait,
                });
            }
            if (Counts(move) && !wait) _frontier.PushBack(Priority(cost, bound), index);
            else _frontier.PushFront(Priority(cost, bound), index);
            return sheltered;
        }

        private int Priority(int cost, int bound) => checked((cost + bound) * _scale + bound);

        private int CostOf(int priority) => priority / _scale - priority % _scale;

        private SolverResult Found(int index, int explored)
        {
            progress?.Report(explored);
            var moves = new List<SolverMove>();
            var states = new List<PuzzleState>();
            var frames = new List<int>();
            for (var i = index; i >= 0; i = _store[i].Parent)
            {
                var n = _store[i];
                if (n.Wait) continue;
                states.Add(PuzzleState.FromKey(n.Key) with { Phase = rules.TimeKey(n.Ready) });
                if (n.Parent < 0) break;
                moves.Add(n.Move);
                frames.Add(n.Press);
            }
            moves.Reverse();
            states.Reverse();
            frames.Reverse();
            return new SolverResult
            {
                Solved = true, Moves = moves, States = states, Frames = frames,
                StatesExplored = explored,
            };
        }

        private SolverResult NotFound(int explored, bool gaveUp)
        {
            progress?.Report(explored);
            return new SolverResult
            {
                Solved = false, Moves = Array.Empty<SolverMove>(), States = Array.Empty<PuzzleState>(), Frames = Array.Empty<int>(),
                StatesExplored = explored, GaveUp = gaveUp,
            };
        }
    }
}
