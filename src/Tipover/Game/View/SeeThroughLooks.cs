using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>How scenery looks while it is see-through.</summary>
internal static class SeeThroughLooks
{
    /// <summary>A wall's glass body: it keeps the wall's hue.</summary>
    public static readonly Rgba WallGlass = new(88, 100, 124, 70);
}
