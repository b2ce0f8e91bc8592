namespace Tipover.Fuzz;

/// <summary>
/// Plays many (level, seed) runs of <see cref="RandomPlay"/> side by side. Each run gets a thread of its own,
/// so it starts with the game's class-wide fields as a fresh game has them (they are per thread), and its
/// engine lives and dies on that thread.
/// </summary>
public static class FuzzRunner
{
    /// <summary>
    /// Plays every run of <paramref name="runs"/> for <paramref name="actions"/> presses each, at most
    /// <paramref name="parallel"/> at a time, and returns the reports in the order of the runs.
    /// </summary>
    public static IReadOnlyList<FuzzReport> Run(IReadOnlyList<(FuzzTarget Target, int Seed)> runs, int actions, int parallel)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var reports = new FuzzReport[runs.Count];
        Run(runs, actions, parallel, (i, report) => reports[i] = report);
        return reports;
    }

    /// <summary>
    /// The same for long runs, keeping nothing: <paramref name="done"/> hears each report (with its run's place
    /// in <paramref name="runs"/>) as the run ends, one at a time. Once <paramref name="stop"/> says so, no
    /// further run starts. Returns how many runs were played. A fault of random play itself (not one of the
    /// game's, which the reports hold) is thrown once every run under way has ended.
    /// </summary>
    public static int Run(IReadOnlyList<(FuzzTarget Target, int Seed)> runs, int actions, int parallel,
        Action<int, FuzzReport> done, Func<bool>? stop = null)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(done);
        ArgumentOutOfRangeException.ThrowIfLessThan(parallel, 1);
        var next = -1;
        var played = 0;
        var gate = new object();
        var failures = new List<Exception>();
        var workers = new Thread[Math.Min(parallel, Math.Max(runs.Count, 1))];
        for (var w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                while (stop?.Invoke() != true)
                {
                    var i = Interlocked.Increment(ref next);
                    if (i >= runs.Count) return;
                    var (target, seed) = runs[i];
                    FuzzReport? report = null;
                    Exception? failure = null;
                    var run = new Thread(() =>
                    {
                        try
                        {
                            report = RandomPlay.Play(target, seed, actions);
                        }
                        catch (Exception e)
                        {
                            failure = e;
                        }
                    })
                    { Name = $"random play {target.Name} seed {seed}" };
                    run.Start();
                    run.Join();
                    lock (gate)
                    {
                        if (failure is not null)
                        {
                            failures.Add(new InvalidOperationException($"random play on {target.Name} seed {seed} failed: {failure.Message}", failure));
                            return;
                        }
                        played++;
                        done(i, report!);
                    }
                }
            })
            { Name = "random play worker " + w };
            workers[w].Start();
        }
        foreach (var worker in workers) worker.Join();
        // A fault of random play itself (not of the game, which it reports) is the caller's to see.
        if (failures.Count > 0) throw new AggregateException(failures);
        return played;
    }
}
