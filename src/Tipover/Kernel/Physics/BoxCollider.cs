/*
 * Builds the box in world space from the transform afresh on each call, so the overlap tests,
 * sphere sweeps and broadphase bounds share one shape.
 */
using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>An oriented box: its size along the object's own axes, scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Touch(); }
    }

    internal OrientedBox WorldBox()
    {
        var t = Transform;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        // Half extents are made absolute, so a mirrored object stays valid: size 2 at scale -3
        // gives 3.
        return new OrientedBox(
            t.TransformPoint(Center),
            Vector3.Abs(_size * scale) * 0.5f,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
    }

    public override Aabb ComputeBounds() => WorldBox().Bounds();
}
