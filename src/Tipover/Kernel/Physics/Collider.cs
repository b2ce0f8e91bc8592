using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>
/// A box or capsule on a scene object, solid or a trigger. Contacts are reported to every component of the
/// collider's own object. Disabling or destroying a collider, or switching its object off, ends its contacts.
/// </summary>
public abstract class Collider : Component
{
    [ProcessWide] private static int s_nextId;
    private Vector3 _center;
    private bool _isTrigger;

    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    // Broadphase bookkeeping, owned by PhysicsWorld.
    internal bool Dirty;
    internal bool InBodied;
    internal bool CachedParticipates;
    internal Aabb CachedBounds;
    internal long BodyStructureVersion = -1;

    /// <summary>The physics' change count at this collider's last change (see <see cref="PhysicsWorld.ColliderChanges"/>).</summary>
    internal long ChangeStamp;
    internal Body? CachedBody;
    internal int GridMinX, GridMinY, GridMinZ, GridMaxX, GridMaxY, GridMaxZ;
    internal bool InGrid;
    internal bool Registered;

    /// <summary>Centre of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Touch(); }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Touch(); }
    }

    /// <summary>The tag of the collider's object (what contact handlers compare).</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>True while the collider takes part in contacts.</summary>
    public bool Participates => IsActiveAndEnabled;

    /// <summary>The world-space axis-aligned bounds of the shape.</summary>
    public abstract Aabb ComputeBounds();

    /// <summary>Forces the broadphase to look at this collider again (shape or flags changed).</summary>
    protected void Touch()
    {
        if (GameObject is not null) Engine.Physics.MarkDirty(this);
    }

    internal override bool WatchesPose => true;

    // A moving body's colliders get fresh bounds every step anyway; a static volume that moves must be
    // placed in the grid again.
    internal override void OnPoseChanged()
    {
        if (!InBodied) Engine.Physics.MarkDirty(this);
    }

    protected override void OnEnabledChanged()
    {
        Touch();
        if (!Enabled) Engine.Physics.OnColliderGone(this);
    }
}
