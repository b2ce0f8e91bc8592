namespace Tipover.Kernel.Rendering;

/// <summary>
/// A perspective view. The object's transform is the camera's pose: it looks along the transform's forward
/// (+z) with the transform's up as up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;
}
