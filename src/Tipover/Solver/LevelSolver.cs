using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// Finds the fewest moves that win a level: a breadth-first search over <see cref="PuzzleState"/>s in
/// which tips, climbs and lift rides cost one move and the attach and release buttons cost none (the
/// HUD counts them so). The search is bounded: past <see cref="DefaultStateLimit"/> states it gives up.
/// </summary>
public static class LevelSolver
{
    public const int DefaultStateLimit = 3_000_000;

    // Press: the frame the move's key or button is pressed; Ready: the first frame the next one may be.
    private readonly record struct Node(PuzzleState State, Int128 Parent, SolverMove Move, int Cost, int Press, int Ready, bool Wait = false);

    private static readonly Int128 NoParent = Int128.MinValue;

    /// <summary>The fewest moves that win <paramref name="level"/> from its start.</summary>
    public static SolverResult Solve(LevelFile level, int stateLimit = DefaultStateLimit)
    {
        var rules = new LevelRules(level);
        return SolveFrom(rules, rules.Start, MoveTiming.FirstMoveFrame, stateLimit);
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
        start = start with { Phase = rules.TimeKey(readyFrame) };
        var nodes = new Dictionary<Int128, Node> { [start.Key()] = new Node(start, NoParent, default, 0, 0, readyFrame) };
        var queue = new LinkedList<Int128>();
        queue.AddLast(start.Key());
        var count = 0;
        while (queue.Count > 0)
        {
            var key = queue.First!.Value;
            queue.RemoveFirst();
            var node = nodes[key];
            count++;
            if ((count & ProgressMask) == 0)
            {
                cancel.ThrowIfCancellationRequested();
                explored?.Report(count);
            }
            if (node.State.Won) return Found(nodes, key, count, explored);
            if (nodes.Count > stateLimit) return NotFound(count, gaveUp: true, explored);
            foreach (var move in SolverMoves.All)
            {
                if (!rules.TryTimedMove(node.State, move, node.Ready, out var next, out var press, out var ready)) continue;
                var cost = node.Cost + (Counts(move) ? 1 : 0);
                var nextKey = next.Key();
                if (nodes.TryGetValue(nextKey, out var seen) && seen.Cost <= cost) continue;
                nodes[nextKey] = new Node(next, key, move, cost, press, ready);
                if (Counts(move)) queue.AddLast(nextKey);
                else queue.AddFirst(nextKey);
            }
            // Where time matters, standing still a little is a choice too; it costs no move.
            if (rules.TryWait(node.State, node.Ready, out var waited, out var waitedReady))
            {
                var waitKey = waited.Key();
                if (nodes.TryGetValue(waitKey, out var seen) && seen.Cost <= node.Cost) continue;
                nodes[waitKey] = new Node(waited, key, default, node.Cost, node.Ready, waitedReady, Wait: true);
                queue.AddFirst(waitKey);
            }
        }
        return NotFound(count, gaveUp: false, explored);
    }

    // How often the search looks at the cancel token and reports its progress: every 4096 states.
    private const int ProgressMask = 4095;

    private static bool Counts(SolverMove move) => move is not (SolverMove.Attach or SolverMove.Release);

    private static SolverResult Found(Dictionary<Int128, Node> nodes, Int128 key, int explored, IProgress<int>? progress)
    {
        progress?.Report(explored);
        var moves = new List<SolverMove>();
        var states = new List<PuzzleState>();
        var frames = new List<int>();
        for (var k = key; k != NoParent; k = nodes[k].Parent)
        {
            var n = nodes[k];
            if (n.Wait) continue;
            states.Add(n.State);
            if (n.Parent == NoParent) break;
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

    private static SolverResult NotFound(int explored, bool gaveUp, IProgress<int>? progress)
    {
        progress?.Report(explored);
        return new()
        {
            Solved = false, Moves = Array.Empty<SolverMove>(), States = Array.Empty<PuzzleState>(), Frames = Array.Empty<int>(),
            StatesExplored = explored, GaveUp = gaveUp,
        };
    }
}
