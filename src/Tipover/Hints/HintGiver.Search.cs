using Tipover.Solver;

namespace Tipover.Hints;

// A hint searched off the frame: the search runs on a worker with a cancel of its own, and its answer
// comes back through the engine's main-thread queue, in the frame phase the services answer in.
public sealed partial class HintGiver
{
    private sealed class Search
    {
        private readonly CancellationTokenSource _cancel = new();

        private Search() { }

        public static Search Start(HintGiver giver, LevelRules rules, PuzzleState state, int ready)
        {
            var search = new Search();
            var queue = giver.Engine.Services.MainThread;
            var log = giver.Engine.Log;
            var token = search._cancel.Token;
            _ = Task.Run(() =>
            {
                SolverResult? result = null;
                try
                {
                    result = Solve(rules, state, ready, token);
                }
                catch (OperationCanceledException)
                {
                    // The level went: nobody waits for the answer.
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    log.Error("The hint's search failed: " + e.Message);
                }
                queue.Post(() => giver.Finished(search, state, result));
            }, token);
            return search;
        }

        public void Cancel() => _cancel.Cancel();
    }

    private void Finished(Search search, PuzzleState asked, SolverResult? result)
    {
        if (!ReferenceEquals(search, _search)) return;
        _search = null;
        if (result is null)
        {
            if (!IsDestroyed) Refuse("No hint here: the search failed (see the log).", offerUndo: false);
            return;
        }
        Answer(asked, result);
    }
}
