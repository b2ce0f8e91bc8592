using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Editor;

/// <summary>Where a check stands.</summary>
public enum CheckStatus
{
    /// <summary>The solver is still searching.</summary>
    Running,
    /// <summary>The level can be won; <see cref="LevelCheck.Moves"/> is its fewest moves.</summary>
    Solved,
    /// <summary>The search looked at every state the level can reach and none wins.</summary>
    NoSolution,
    /// <summary>The search reached its state limit before it could tell.</summary>
    TooLarge,
    /// <summary>The player cancelled the check.</summary>
    Cancelled,
    /// <summary>The solver cannot follow this level at all (<see cref="LevelCheck.Reason"/> says why); no search ran.</summary>
    Unreadable,
}

/// <summary>
/// One run of the solver over a level, on a worker thread, so the editor keeps drawing while it searches.
/// The frame reads <see cref="Status"/>, <see cref="Explored"/> and <see cref="Moves"/>; the worker writes
/// them once each, so nothing else is shared.
/// </summary>
public sealed class LevelCheck
{
    // Never disposed: it holds no timer, and Cancel may come after the search has ended.
    private readonly CancellationTokenSource _cancel = new();
    private volatile int _status = (int)CheckStatus.Running;
    private volatile int _explored;
    private volatile int _moves;
    private volatile bool _ended;

    private LevelCheck(LevelFile level)
    {
        Level = level;
    }

    /// <summary>The level being checked.</summary>
    public LevelFile Level { get; }

    public CheckStatus Status => (CheckStatus)_status;

    /// <summary>States the search has looked at so far.</summary>
    public int Explored => _explored;

    /// <summary>True once the worker has stopped searching (finished, gave up, or heard the cancel).</summary>
    public bool Ended => _ended;

    /// <summary>The fewest moves, once <see cref="Status"/> is <see cref="CheckStatus.Solved"/>.</summary>
    public int Moves => _moves;

    /// <summary>Why the level cannot be checked, once <see cref="Status"/> is <see cref="CheckStatus.Unreadable"/>.</summary>
    public string? Reason { get; private init; }

    /// <summary>Starts checking <paramref name="level"/> on a worker; <paramref name="stateLimit"/> bounds the search.</summary>
    public static LevelCheck Start(LevelFile level, int stateLimit = LevelSolver.DefaultStateLimit)
    {
        ArgumentNullException.ThrowIfNull(level);
        // A level the solver cannot follow would throw on the worker and take the game down with it.
        if (LevelRules.Unreadable(level) is { } why)
            return new LevelCheck(level) { Reason = why, _status = (int)CheckStatus.Unreadable, _ended = true };
        var check = new LevelCheck(level);
        var worker = new Thread(() => check.Run(stateLimit)) { IsBackground = true, Name = "level check" };
        worker.Start();
        return check;
    }

    /// <summary>Checks a level on the calling thread (the command line's export does).</summary>
    public static SolverResult Run(LevelFile level, int stateLimit = LevelSolver.DefaultStateLimit) =>
        LevelSolver.Solve(level, stateLimit);

    /// <summary>Stops the search; the status turns to cancelled unless it had already finished.</summary>
    public void Cancel()
    {
        _cancel.Cancel();
        Interlocked.CompareExchange(ref _status, (int)CheckStatus.Cancelled, (int)CheckStatus.Running);
    }

    private void Run(int stateLimit)
    {
        try
        {
            var rules = new LevelRules(Level);
            var result = LevelSolver.SolveFrom(rules, rules.Start, MoveTiming.FirstMoveFrame, stateLimit, _cancel.Token,
                new Progress(this));
            _explored = result.StatesExplored;
            _moves = result.MoveCount;
            var status = result.Solved ? CheckStatus.Solved : result.GaveUp ? CheckStatus.TooLarge : CheckStatus.NoSolution;
            Interlocked.CompareExchange(ref _status, (int)status, (int)CheckStatus.Running);
        }
        catch (OperationCanceledException)
        {
            Interlocked.CompareExchange(ref _status, (int)CheckStatus.Cancelled, (int)CheckStatus.Running);
        }
        catch (OutOfMemoryException)
        {
            Interlocked.CompareExchange(ref _status, (int)CheckStatus.TooLarge, (int)CheckStatus.Running);
        }
        finally
        {
            _ended = true;
        }
    }

    // Reported on the worker itself: System.Progress<T> would post to a thread pool, and the frame reads the
    // count when it draws anyway.
    private sealed class Progress(LevelCheck check) : IProgress<int>
    {
        public void Report(int value) => check._explored = value;
    }

    /// <summary>The check's line for the player: progress while it runs, then the verdict.</summary>
    public string Describe() => Status switch
    {
        CheckStatus.Running => $"Checking... {Explored:N0} states (Esc cancels)",
        CheckStatus.Solved => $"Solvable in {Moves} moves: par {Moves}",
        CheckStatus.NoSolution => "No solution: the level cannot be won",
        CheckStatus.TooLarge => "Too large to check: the solver gave up",
        CheckStatus.Unreadable => "Cannot be checked: " + Reason,
        _ => "Check cancelled",
    };
}
