/*
 * Turns radius, height and axis into a world-space segment with a radius, worked out on each call
 * for both the exact tests and the bounds.
 */
using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>A capsule along one of the object's axes (0 x, 1 y, 2 z); height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius { get => _radius; set { _radius = value; Touch(); } }
    public float Height { get => _height; set { _height = value; Touch(); } }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "0, 1 or 2");
            _direction = value;
            Touch();
        }
    }

    internal Capsule WorldCapsule()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var axisLocal = _direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axisScale = _direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        // The caps stay round under uneven scale by taking the larger scale across the axis: (1,
        // 2, 3) along y gives 3.
        var radiusScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        var radius = _radius * radiusScale;
        // Half the segment between the cap centres: the defaults at scale 1 give 1 - 0.5 = 0.5. A
        // height below twice the radius stops at 0, leaving a sphere instead of swapped ends.
        var half = MathF.Max(0f, _height * axisScale * 0.5f - radius);
        var center = t.TransformPoint(Center);
        var axis = Vector3.Transform(axisLocal, t.Rotation);
        return new Capsule(center - axis * half, center + axis * half, radius);
    }

    public override Aabb ComputeBounds() => WorldCapsule().Bounds();
}
