using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Kernel.Tweens;

/// <summary>
/// The engine's tweens. They run on scaled time: the engine moves them once per frame, right after the
/// per-frame steps, to where they are at that frame's scaled clock, so at time scale 0 they hold still and a
/// tween created during a frame counts its time from that frame, as a sequence wait does. Tweens of several
/// kinds may drive the same target; later ones are applied last. A tween whose target object is destroyed or
/// whose scene unloads is dropped without completing.
/// </summary>
public sealed class Tweener
{
    private readonly GameTime _time;
    private readonly List<Tween> _tweens = new();

    internal Tweener(GameTime time) => _time = time;

    /// <summary>
    /// The player asked for reduced motion: pulses (scale tweens that run there and back) keep their timing
    /// and complete when they would, but leave their target still until they land on their last value.
    /// Nothing a level waits for changes; only the wobble goes.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Tweens that are waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++) if (_tweens[i].IsAlive) n++;
            return n;
        }
    }

    /// <summary>Scales a transform uniformly to <paramref name="endScale"/> on all three local axes.</summary>
    public Tween Scale(Transform target, float endScale, float duration) =>
        Add(new ScaleTween(target, endScale, duration));

    /// <summary>Moves a widget's anchored position to <paramref name="end"/>.</summary>
    public Tween AnchoredPosition(UiRect target, Vector2 end, float duration) =>
        Add(new AnchoredPositionTween(target, end, duration));

    /// <summary>Turns a transform's local rotation to the Euler angles <paramref name="endEulerDegrees"/>, the shortest way.</summary>
    public Tween LocalRotation(Transform target, Vector3 endEulerDegrees, float duration) =>
        Add(new RotationTween(target, endEulerDegrees, duration));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>; <paramref name="owner"/> bounds its life.</summary>
    public Tween Float(GameObject owner, float from, float to, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new FloatTween(owner, from, to, duration, apply));
    }

    /// <summary>Kills every live tween of this object; returns how many there were.</summary>
    public int Kill(GameObject target)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Target != target || !tween.IsAlive) continue;
            tween.Kill();
            n++;
        }
        return n;
    }

    private Tween Add(Tween tween)
    {
        tween.Begin(_time.Elapsed);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Moves every tween to the current scaled time and drops those that are over.</summary>
    internal void Advance()
    {
        var now = _time.Elapsed;
        // Completion callbacks may add tweens; those start counting now and move from the next frame on.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive) continue;
            if (tween.TargetGone)
            {
                tween.Kill();
                continue;
            }
            if (tween.Evaluate(now, holdStill: ReducedMotion && tween.IsPulse)) tween.RaiseComplete();
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsAlive) _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
