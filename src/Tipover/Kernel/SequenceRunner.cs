namespace Tipover.Kernel;

/// <summary>
/// Runs every sequence of the engine. A started sequence takes its first step at once; afterwards it is
/// resumed once per frame, after the per-frame steps, when its wait is over. A wait of N seconds ends in
/// the first later frame at which N seconds of scaled time have passed since the wait began.
/// </summary>
public sealed class SequenceRunner
{
    // Scaled clocks in double and a tolerance of a microsecond, so that sixty frames of 1/60 s make a second.
    private const double TimeTolerance = 1e-6;

    private readonly GameTime _time;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameTime time) => _time = time;

    /// <summary>How many sequences are waiting to resume.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++) if (_running[i].IsRunning) n++;
            return n;
        }
    }

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence();
        sequence.Owner = owner;
        sequence.Routine = routine;
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // Like a switched-off object, a sequence on it never runs.
            sequence.Stop();
            return sequence;
        }
        Step(sequence);
        if (sequence.IsRunning) _running.Add(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    /// <summary>Stops every sequence owned by a component of this object or of its descendants.</summary>
    internal void StopAllUnder(GameObject root)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var owner = _running[i].Owner;
            if (owner is null) continue;
            for (var t = owner.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject != root) continue;
                _running[i].Stop();
                break;
            }
        }
    }

    internal void StopScene(Scene scene)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner?.Scene == scene) _running[i].Stop();
    }

    /// <summary>Resumes every sequence whose wait has ended, then drops the finished ones.</summary>
    internal void ResumeDue()
    {
        var frame = _time.FrameCount;
        var now = _time.SequenceClock;
        // Sequences started while resuming are appended; their waits end in a later frame, so a plain
        // count taken up front is enough.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || frame < s.ResumeFrame) continue;
            if (s.WaitsForTime && now + TimeTolerance < s.ResumeTime) continue;
            Step(s);
        }
        Compact();
    }

    private void Step(Sequence s)
    {
        var routine = s.Routine!;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            s.Stop();
            throw;
        }
        if (!s.IsRunning) return; // it stopped itself (for example through StopAllCoroutines)
        if (!more)
        {
            s.Stop();
            return;
        }
        var wait = routine.Current;
        s.ResumeFrame = _time.FrameCount + 1;
        s.WaitsForTime = !wait.IsNextFrame;
        s.ResumeTime = _time.SequenceClock + wait.Seconds;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.IsRunning) _running[write++] = s;
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
