namespace Tipover.Kernel;

/// <summary>
/// What a sequence waits for between two of its steps: the next frame, or a number of seconds of scaled
/// time. Waits of 0.0001 s or less are next-frame waits: they end in the next frame whatever the time scale.
/// </summary>
public readonly struct Wait
{
    /// <summary>Waits shorter than this are next-frame waits.</summary>
    public const double NextFrameThreshold = 0.0001;

    private Wait(double seconds) => Seconds = seconds;

    public double Seconds { get; }
    public bool IsNextFrame => Seconds <= NextFrameThreshold;

    public static Wait NextFrame => default;
    public static Wait ForSeconds(double seconds) => new(seconds);

    public override string ToString() => IsNextFrame ? "next frame" : $"{Seconds} s";
}
