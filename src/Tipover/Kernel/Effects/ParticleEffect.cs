namespace Tipover.Kernel.Effects;

/// <summary>
/// A particle effect on a scene object. The core keeps only whether it plays and since when (scaled time);
/// the desktop renderer draws <see cref="Burst"/> from <see cref="PlayStartedAt"/>. A burst that does not
/// loop ends by itself after its lifetime. Hiding the object stops the effect; with
/// <see cref="PlayOnEnable"/> it starts again each time the object shows (the lifts' wind is shown and
/// hidden that way).
/// </summary>
public sealed class ParticleEffect : Component
{
    private bool _playing;
    private bool _seenActive;
    private long _lastActiveFrame;

    public ParticleBurst Burst { get; set; } = ParticleBurst.Default;

    /// <summary>Start playing whenever the effect becomes active and enabled, the first time included.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Scaled time (<see cref="GameTime.Elapsed"/>) of the latest start.</summary>
    public double PlayStartedAt { get; private set; }

    /// <summary>How many times the effect has started.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds of scaled time since the latest start.</summary>
    public double Age => Time.Elapsed - PlayStartedAt;

    /// <summary>Playing, shown, and (unless it loops) still within its lifetime.</summary>
    public bool IsPlaying => _playing && IsActiveAndEnabled && (Burst.Looping || Age < Burst.Lifetime);

    /// <summary>Starts the effect. While it plays this does nothing; on a hidden object it does nothing either.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || IsPlaying) return;
        _playing = true;
        PlayStartedAt = Time.Elapsed;
        PlayCount++;
        MarkSeenActive();
    }

    /// <summary>Stops the effect at once; its particles vanish.</summary>
    public void Stop() => _playing = false;

    // Components hear nothing when their object is hidden, so a frame without an update is how the effect
    // learns that it was hidden: it stops, and starts afresh if it plays on enable.
    public override void Update()
    {
        var frame = Time.FrameCount;
        var returned = !_seenActive || _lastActiveFrame < frame - 1;
        MarkSeenActive();
        if (!returned) return;
        _playing = false;
        if (PlayOnEnable) Play();
    }

    private void MarkSeenActive()
    {
        _seenActive = true;
        _lastActiveFrame = Time.FrameCount;
    }
}
