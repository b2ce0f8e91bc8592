using System.Numerics;

namespace Tipover.Kernel;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are derived and
/// cached; any change marks the transform and its descendants stale. The world is left-handed (x right,
/// y up, z forward) but the numbers are the ordinary System.Numerics ones, so a rotation about (1, 0, 0)
/// carries +y towards +z.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private bool _worldStale = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    [ProcessWide] private static long s_versionCounter;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    /// <summary>Changes whenever this transform's world pose changes (also through a parent).</summary>
    public long Version { get; private set; } = Interlocked.Increment(ref s_versionCounter);

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkStale(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkStale(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkStale(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _lossyScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(
            _lossyScale.X == 0 ? 0 : local.X / _lossyScale.X,
            _lossyScale.Y == 0 ? 0 : local.Y / _lossyScale.Y,
            _lossyScale.Z == 0 ? 0 : local.Z / _lossyScale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// Turns the transform about the axis line through <paramref name="point"/> by <paramref name="degrees"/>:
    /// the position moves on the circle about that line and the orientation turns by the same rotation.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() == 0) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        var position = Position;
        var rotation = Rotation;
        Position = point + Vector3.Transform(position - point, q);
        Rotation = q * rotation;
    }

    public void Translate(Vector3 worldDelta) => Position = Position + worldDelta;

    /// <summary>Re-parents this transform. With <paramref name="keepWorldPose"/> the world pose stays as it was.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localPosition = position;
                _localRotation = rotation;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(position);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
                var ps = parent.LossyScale;
                _localScale = new Vector3(
                    ps.X == 0 ? 0 : scale.X / ps.X, ps.Y == 0 ? 0 : scale.Y / ps.Y, ps.Z == 0 ? 0 : scale.Z / ps.Z);
            }
        }
        MarkStale();
        GameObject.OnParentChanged();
    }

    /// <summary>Detaches every child (used when the object is destroyed).</summary>
    internal void DetachChildrenForDestroy() => _children.Clear();

    /// <summary>An undo put back a copy of this shared transform's parent (which holds it among its children).</summary>
    internal void PointAtRestoredParent(Transform parent) => _parent = parent;

    private void MarkStale()
    {
        _worldStale = true;
        Version = Interlocked.Increment(ref s_versionCounter);
        if (GameObject.HasPoseWatchers) GameObject.OnPoseChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    private void Refresh()
    {
        if (!_worldStale) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _lossyScale = _parent.LossyScale * _localScale;
        }
        _worldStale = false;
    }
}
