namespace Tipover.Kernel.Rendering;

/// <summary>What changed about a renderer since the drawing last looked.</summary>
[Flags]
public enum RenderChange : byte
{
    None = 0,
    /// <summary>It started or stopped drawing (enabled, disabled, its object switched, destroyed).</summary>
    Visibility = 1,
    /// <summary>Its shape, size, colour, material or offset.</summary>
    Look = 2,
    /// <summary>Its object moved, turned or scaled (also through a parent).</summary>
    Pose = 4,
}
