using Tipover.Kernel.Rendering;

namespace Tipover.Game.Golems;

/// <summary>
/// How golems look, walk and how big their volume is: a stone figure a little narrower than a tile, walking
/// at a pace a relaxed player can read, with glowing red eyes.
/// </summary>
internal static class GolemLooks
{
    // Its volume reaches a cube on its own tile (or rolling onto it) and stays clear of the next tiles.
    public const float Speed = 1.2f;
    public const float Radius = 0.35f;
    public const float Height = 1.6f;
    public static readonly Rgba Stone = new(120, 104, 140);
    public static readonly Rgba Dark = new(86, 72, 104);
    public static readonly Rgba Eyes = new(255, 80, 60);

    // The lane it walks, marked on the floor: a band along the lane and a darker square on each turning spot.
    public static readonly Rgba Lane = new(120, 96, 150, 110);
    public static readonly Rgba LaneEnd = new(86, 60, 120, 170);
    public const float LaneWidth = 0.56f;
    public const float LaneEndSize = 0.72f;
}
