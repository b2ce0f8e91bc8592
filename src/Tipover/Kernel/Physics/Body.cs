namespace Tipover.Kernel.Physics;

/// <summary>
/// Marks a scene object as a moving body: its colliders, and those of its children that have no body of
/// their own, pair with every other collider. Two colliders without a body (two static volumes) never pair,
/// and colliders of the same body never pair with each other.
/// </summary>
public sealed class Body : Component
{
    public override void Awake() => Engine.Physics.OnStructureChanged(GameObject);
    protected override void OnDestroyed() => Engine.Physics.OnStructureChanged(GameObject);
}
