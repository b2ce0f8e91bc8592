namespace Tipover.Kernel.Rendering;

/// <summary>
/// A view of the scene. The object's transform is the camera's pose: it looks along the transform's forward
/// (+z) with the transform's up as up. A perspective camera spreads <see cref="FieldOfView"/> over the
/// window's height; an orthographic one shows <see cref="OrthographicHeight"/> world units over it, the same
/// at every depth.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Parallel projection: every view ray runs along the camera's forward.</summary>
    public bool Orthographic { get; set; }

    /// <summary>The height of the view in world units (orthographic only).</summary>
    public float OrthographicHeight { get; set; } = 10f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;
}
