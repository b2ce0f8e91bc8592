using System.Numerics;

namespace Tipover.Kernel.Tweens;

/// <summary>
/// Turns a transform's local rotation to the orientation given by Euler angles, the shortest way. The turn
/// is one rotation about a fixed axis, scaled by the eased fraction, so curves that overshoot or flash
/// swing past the target or back towards the start along the same arc.
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Quaternion _end;
    private Quaternion _start;
    private Vector3 _axis;
    private float _angle;

    internal RotationTween(Transform transform, Vector3 endEulerDegrees, float duration) : base(transform.GameObject, duration)
    {
        _transform = transform;
        _end = EulerMath.FromEuler(endEulerDegrees);
    }

    private protected override void CaptureStart()
    {
        _start = _transform.LocalRotation;
        var delta = Quaternion.Normalize(_end * Quaternion.Inverse(_start));
        // q and -q are the same orientation; the one with w >= 0 is the turn of at most 180 degrees.
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-6f)
        {
            _axis = Vector3.UnitY;
            _angle = 0f;
            return;
        }
        _axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        _angle = 2f * MathF.Atan2(sinHalf, delta.W);
    }

    private protected override void Apply(float eased) =>
        _transform.LocalRotation = eased == 1f ? _end : Quaternion.CreateFromAxisAngle(_axis, _angle * eased) * _start;
}
