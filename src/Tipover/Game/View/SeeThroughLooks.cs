using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>How scenery looks while it is see-through.</summary>
internal static class SeeThroughLooks
{
    /// <summary>A wall's glass body: it keeps the wall's hue.</summary>
    public static readonly Rgba WallGlass = new(88, 100, 124, 70);

    /// <summary>The cube's outline, drawn over the block that hides it: a shell a little larger than the cube, in the skin's colour at this alpha.</summary>
    public static readonly Rgba CubeOutline = new(255, 244, 230, 140);

    /// <summary>The outline's size, edge to edge.</summary>
    public const float CubeOutlineSize = 1.06f;
}
