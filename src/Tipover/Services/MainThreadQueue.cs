namespace Tipover.Services;

/// <summary>
/// Work handed back to the main thread, such as a service's answer to a start-up check. The engine runs
/// what is queued once per frame, just before the sequences resume. Posting is safe from any thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _queue = new();
    private readonly object _gate = new();

    public void Post(Action action)
    {
        lock (_gate) _queue.Enqueue(action);
    }

    /// <summary>Runs everything queued so far, in order; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending()
    {
        int n;
        lock (_gate) n = _queue.Count;
        for (var i = 0; i < n; i++)
        {
            Action a;
            lock (_gate) a = _queue.Dequeue();
            a();
        }
    }
}
