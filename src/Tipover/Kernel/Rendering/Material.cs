namespace Tipover.Kernel.Rendering;

/// <summary>How a <see cref="Renderer"/>'s surface is shaded.</summary>
public enum Material
{
    /// <summary>Opaque and lit.</summary>
    Solid,
    /// <summary>Drawn translucent, after the solid pass (scenery between camera and cube).</summary>
    SeeThrough,
    /// <summary>Unlit at full colour: beams, plates that are lit, effects.</summary>
    Glowing,
}
