namespace Tipover.Desktop.Window;

/// <summary>Frame times of a benchmark run, kept in a buffer sized up front so recording allocates nothing.</summary>
internal sealed class FrameStats
{
    private readonly double[] _milliseconds;

    public FrameStats(int capacity) => _milliseconds = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length) _milliseconds[Count++] = milliseconds;
    }

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            var sum = 0.0;
            for (var i = 0; i < Count; i++) sum += _milliseconds[i];
            return sum / Count;
        }
    }

    /// <summary>The frame time that <paramref name="share"/> of the frames stay within (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }
}
