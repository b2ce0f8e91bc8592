namespace Tipover.Kernel.Physics;

/// <summary>One hit of a sweep: the collider and how far along the sweep it was first touched.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance);
