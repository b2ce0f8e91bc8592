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
    /// <summary>Unlit and translucent at its colour's alpha, drawn last over everything, never hidden: marks such as the outline of a cube behind the block.</summary>
    Overlay,
}
