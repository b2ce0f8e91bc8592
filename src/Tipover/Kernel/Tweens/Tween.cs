namespace Tipover.Kernel.Tweens;

/// <summary>
/// One running tween of the <see cref="Tweener"/>. It waits for its delay, reads its start value from the
/// target at that moment, and then moves the target from there to the end value over its duration along
/// its easing curve. With yo-yo loops each run goes to the end value or back to the start, alternately.
/// Configure it right after creating it; the setters return the tween so calls chain.
/// </summary>
public abstract class Tween
{
    /// <summary>Loop count that never ends.</summary>
    public const int InfiniteLoops = -1;

    // Sixty frames of 1/60 s must end a one-second tween, as they end a one-second wait.
    private const double TimeTolerance = 1e-6;

    private double _createdAt;
    private bool _started;
    private Action? _onComplete;

    internal Tween(GameObject target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The object the tween belongs to: when it is destroyed or its scene unloads, the tween is dropped.</summary>
    public GameObject Target { get; }

    /// <summary>Seconds of scaled time for one run from start to end value.</summary>
    public float Duration { get; }

    /// <summary>Seconds of scaled time between creation and the first run.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>How many runs; 1 plays once, <see cref="InfiniteLoops"/> never stops.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>The tween ran its course (and its completion callback was called).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Killed, or dropped because its target went away.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Still waiting or running.</summary>
    public bool IsAlive => !IsComplete && !IsKilled;

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs the tween <paramref name="count"/> times, back and forth (<see cref="InfiniteLoops"/> for ever).</summary>
    public Tween SetYoYoLoops(int count)
    {
        Loops = count < 0 ? InfiniteLoops : Math.Max(1, count);
        return this;
    }

    /// <summary>Called once when the last run ends; not called when the tween is killed or dropped.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; it never moves its target again.</summary>
    public void Kill() => IsKilled = true;

    internal void Begin(double now) => _createdAt = now;

    /// <summary>A scale that runs there and back (yo-yo loops, or the flash curve): emphasis only, which reduced motion leaves out.</summary>
    internal bool IsPulse => this is ScaleTween && (Loops != 1 || Ease == Ease.Flash);

    /// <summary>Reads the target's value at the moment the tween starts moving it.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the value at eased fraction <paramref name="eased"/> of the way from the start to the end.</summary>
    private protected abstract void Apply(float eased);

    internal virtual bool TargetGone => Target.IsDestroyed || Target.Scene.IsUnloaded;

    /// <summary>Moves the target to where the tween is at scaled time <paramref name="now"/>; true when it has just completed.</summary>
    internal bool Evaluate(double now, bool holdStill = false)
    {
        var t = now - _createdAt - Delay;
        if (t < -TimeTolerance) return false;
        if (!_started)
        {
            _started = true;
            CaptureStart();
        }
        if (t < 0) t = 0;

        var finished = Duration <= 0f || (Loops != InfiniteLoops && t + TimeTolerance >= (double)Duration * Loops);
        double progress;
        if (finished)
        {
            // The last run ends on the end value, or on the start value when it was a run back.
            progress = Loops != InfiniteLoops && Loops % 2 == 0 ? 0.0 : 1.0;
        }
        else
        {
            var run = Math.Floor(t / Duration);
            progress = (t - run * Duration) / Duration;
            if (run % 2 == 1) progress = 1.0 - progress;
        }
        if (!holdStill || finished) Apply(Easing.Evaluate(Ease, (float)progress));
        if (!finished) return false;
        IsComplete = true;
        return true;
    }

    internal void RaiseComplete() => _onComplete?.Invoke();
}
