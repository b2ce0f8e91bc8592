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
    private readonly record struct Node(PuzzleState State, long Parent, SolverMove Move, int Cost, int Press, int Ready);

    public static SolverResult Solve(LevelFile level, int stateLimit = DefaultStateLimit)
    {
        var rules = new LevelRules(level);
        var start = rules.Start;
        var startFrame = MoveTiming.FirstMoveFrame;
        var nodes = new Dictionary<long, Node> { [start.Key()] = new Node(start, -1, default, 0, 0, startFrame) };
        var queue = new LinkedList<long>();
        var firstArrival = new Dictionary<long, (int Cost, int Ready)>();
        queue.AddLast(start.Key());
        var explored = 0;
        while (queue.Count > 0)
        {
            var key = queue.First!.Value;
            queue.RemoveFirst();
            var node = nodes[key];
            explored++;
            if (node.State.Won) return Found(rules, nodes, key, explored);
            if (nodes.Count > stateLimit) return NotFound(explored, gaveUp: true);
            foreach (var move in SolverMoves.All)
            {
                // Where time matters the move is tried at every frame it can be pressed, not only the first:
                // the place it leads to may be safe only for a while, so a later press can be the one that
                // wins (a pair waits beside a golem's walk for its second pass, not its first).
                var from = node.Ready;
                while (rules.TryTimedMove(node.State, move, from, out var next, out var press, out var ready))
                {
                    Visit(next, move, press, ready);
                    if (!rules.Timed) break;
                    // A later press whose arrival the first one could simply wait for gains nothing: go on
                    // from the first frame the place it leads to is no longer safe to wait in.
                    var limit = node.Ready + rules.MaxWait;
                    var gap = ready - press;
                    var unsafeAt = ready;
                    while (unsafeAt - gap <= limit && rules.CanWait(next, ready, unsafeAt + 1)) unsafeAt++;
                    from = Math.Max(press + 1, unsafeAt - gap);
                    if (from > limit || !rules.CanWait(node.State, press, from)) break;
                }
            }

            void Visit(PuzzleState next, SolverMove move, int press, int ready)
            {
                var cost = node.Cost + (Counts(move) ? 1 : 0);
                var nextKey = next.Key();
                if (nodes.TryGetValue(nextKey, out var seen) && seen.Cost <= cost) return;
                // Where time matters, an earlier arrival at the same place dominates a later one as long
                // as the cube can wait there safely until the later one.
                var placeKey = (next with { Phase = 0 }).Key();
                if (rules.Timed && firstArrival.TryGetValue(placeKey, out var first)
                    && first.Cost <= cost && first.Ready <= ready && rules.CanWait(next, first.Ready, ready)) return;
                if (rules.Timed && !firstArrival.ContainsKey(placeKey)) firstArrival[placeKey] = (cost, ready);
                nodes[nextKey] = new Node(next, key, move, cost, press, ready);
                if (Counts(move)) queue.AddLast(nextKey);
                else queue.AddFirst(nextKey);
            }
        }
        return NotFound(explored, gaveUp: false);
    }

    private static bool Counts(SolverMove move) => move is not (SolverMove.Attach or SolverMove.Release);

    private static SolverResult Found(LevelRules rules, Dictionary<long, Node> nodes, long key, int explored)
    {
        var moves = new List<SolverMove>();
        var states = new List<PuzzleState>();
        var frames = new List<int>();
        for (var k = key; k != -1; k = nodes[k].Parent)
        {
            var n = nodes[k];
            states.Add(n.State);
            if (n.Parent == -1) break;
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

    private static SolverResult NotFound(int explored, bool gaveUp) => new()
    {
        Solved = false, Moves = Array.Empty<SolverMove>(), States = Array.Empty<PuzzleState>(), Frames = Array.Empty<int>(),
        StatesExplored = explored, GaveUp = gaveUp,
    };
}
