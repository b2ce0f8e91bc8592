namespace Tipover.Kernel;

/// <summary>
/// The engine's clocks. The host hands in each frame's real duration; everything in the game reads the
/// scaled values from here. The time scale is global and survives scene loads.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step, in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frames longer than this are shortened, so a stall does not fling the game forward.</summary>
    public const double MaxFrameTime = 1.0 / 3.0;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame (clamped), in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the engine started (what a real-time clock needs).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 0.</summary>
    public long FrameCount { get; private set; } = -1;

    /// <summary>The frame rate the host should cap its loop at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled clock that sequence waits compare against (double, so long runs stay exact).</summary>
    internal double SequenceClock => Elapsed;

    internal void BeginFrame(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        var clamped = Math.Min(realSeconds, MaxFrameTime);
        FrameCount++;
        UnscaledDeltaTime = (float)clamped;
        var scaled = clamped * _timeScale;
        DeltaTime = (float)scaled;
        Elapsed += scaled;
        RealtimeSinceStartup += clamped;
    }
}
