namespace Tipover.Fuzz;

/// <summary>
/// Chooses what to press and when, from a seed. Most of the time it waits for the level to come to rest
/// and then a little more (so that most moves can be held up against the rules); otherwise it presses again
/// within the next few frames (mid-roll, mid-ride, during a lock) or in the same frame. Its first press may
/// come in the level's very first frames.
/// </summary>
internal sealed class RandomPlayer
{
    // A patient player that never sees the level come to rest presses anyway after this long.
    private const int PatienceFrames = 600;

    private readonly Random _random;
    private long _due;
    private int _afterRest;
    private int _waited;

    /// <summary>
    /// A player for <paramref name="seed"/> on the level of <paramref name="levelFile"/>: the same seed plays
    /// differently on different levels (most of them open alike, and would otherwise be played alike).
    /// </summary>
    public RandomPlayer(int seed, string levelFile)
    {
        _random = new Random(Mix(seed, levelFile));
        var first = _random.NextDouble();
        if (first < 0.15) _due = _random.Next(4);
        else if (first < 0.35) _due = 1 + _random.Next(90);
        else WaitForRest();
    }

    /// <summary>Whether the next press is due before engine frame <paramref name="frame"/>; <paramref name="atRest"/> says whether the level rests now.</summary>
    public bool Due(long frame, bool atRest)
    {
        if (_due >= 0) return frame >= _due;
        if (!atRest && ++_waited < PatienceFrames) return false;
        _due = frame + _afterRest;
        return _afterRest == 0;
    }

    /// <summary>The next action: <paramref name="liftShown"/> says whether the HUD shows a lift button, <paramref name="dead"/> whether the death panel is up.</summary>
    public FuzzAction Choose(bool liftShown, bool dead)
    {
        // Under the death panel only undo and restart do anything; press them mostly, and the rest now and then.
        if (dead)
        {
            var d = _random.NextDouble();
            if (d < 0.7) return FuzzAction.Undo;
            if (d < 0.9) return FuzzAction.Restart;
        }
        var total = liftShown ? WeightsWithLift : WeightsWithoutLift;
        var pick = _random.Next(total);
        for (var i = 0; i < Weights.Length; i++)
        {
            if (!liftShown && (Weights[i].Action is FuzzAction.LiftUp or FuzzAction.LiftDown)) continue;
            pick -= Weights[i].Weight;
            if (pick < 0) return Weights[i].Action;
        }
        return FuzzAction.Up;
    }

    /// <summary>Decides when the press after the one made at <paramref name="frame"/> comes.</summary>
    public void Pressed(long frame)
    {
        var r = _random.NextDouble();
        if (r < 0.08) _due = frame;
        else if (r < 0.4) _due = frame + 1 + _random.Next(45);
        else WaitForRest();
    }

    // The seed and a hash of the file name that is the same in every run (string hashes are not).
    private static int Mix(int seed, string levelFile)
    {
        var hash = 2166136261u;
        foreach (var c in levelFile) hash = (hash ^ c) * 16777619u;
        return (int)(hash ^ (uint)seed * 2654435761u) & int.MaxValue;
    }

    private void WaitForRest()
    {
        _due = -1;
        _waited = 0;
        _afterRest = _random.Next(30);
    }

    private static readonly (FuzzAction Action, int Weight)[] Weights =
    {
        (FuzzAction.Up, 14), (FuzzAction.Right, 14), (FuzzAction.Down, 14), (FuzzAction.Left, 14),
        (FuzzAction.Attach, 10), (FuzzAction.Release, 8), (FuzzAction.Undo, 4), (FuzzAction.Restart, 4),
        (FuzzAction.LiftUp, 9), (FuzzAction.LiftDown, 9),
    };

    private static readonly int WeightsWithLift = Sum(liftShown: true);
    private static readonly int WeightsWithoutLift = Sum(liftShown: false);

    private static int Sum(bool liftShown)
    {
        var sum = 0;
        foreach (var (action, weight) in Weights)
            if (liftShown || action is not (FuzzAction.LiftUp or FuzzAction.LiftDown)) sum += weight;
        return sum;
    }
}
