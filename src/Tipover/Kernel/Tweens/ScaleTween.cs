using System.Numerics;

namespace Tipover.Kernel.Tweens;

/// <summary>Grows or shrinks a transform's local scale to one value on all three axes.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private Vector3 _start;

    internal ScaleTween(Transform transform, float endScale, float duration) : base(transform.GameObject, duration)
    {
        _transform = transform;
        _end = new Vector3(endScale);
    }

    private protected override void CaptureStart() => _start = _transform.LocalScale;

    private protected override void Apply(float eased) => _transform.LocalScale = _start * (1f - eased) + _end * eased;
}
