namespace Tipover.Kernel.Rendering;

/// <summary>The primitive a <see cref="Renderer"/> draws, sized by its <see cref="Renderer.Size"/>.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>A flat square in the object's x-z plane, facing up (floors, plates, shadows).</summary>
    Quad,
}
