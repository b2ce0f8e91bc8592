using System.Numerics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Lasers;

/// <summary>
/// How lasers and their switch plates look and how big the beam's volume is: kept together as data so that
/// the builder code only places them. A beam reads red and glowing; a switch plate shows the colour of the
/// laser that is on.
/// </summary>
internal static class LaserLooks
{
    // The beam's capsule is half a tile thick: a cube on the beam's tile overlaps it, a cube on the next
    // tile is a quarter of a unit clear, and a beam of n tiles ends flush with its end tiles.
    public const float BeamRadius = 0.25f;
    public const float BeamThickness = 0.09f;
    public const float HumVolume = 0.3f;
    public const float SwitchOnVolume = 0.5f;
    public static readonly Rgba Beam = new(255, 40, 60);
    public static readonly Rgba Lens = new(255, 90, 90);
    public static readonly Rgba TimedPost = new(70, 64, 80);
    public static readonly Vector3 PostSize = new(0.18f, 0.9f, 0.18f);
    public static readonly Vector3 LensSize = new(0.2f);

    // The beam's reach on the floor while it is on: a red strip as wide as its volume under its whole length,
    // so a cube beside the beam plainly stands outside it.
    public static readonly Rgba Reach = new(255, 40, 60, 90);

    // Switch plates: look 0 while laser 0 is on, look 1 while it is off. A one-laser plate reads "danger"
    // (red) or "safe" (green); a two-laser plate shows the colour of the posts of the laser that is on.
    public static readonly Rgba SwitchBase = new(60, 62, 76);
    public static readonly Rgba OneLaserOn = new(240, 60, 70);
    public static readonly Rgba OneLaserOff = new(90, 210, 120);
    public static readonly Rgba FirstLaser = new(255, 120, 30);
    public static readonly Rgba SecondLaser = new(70, 150, 255);
    public static readonly Rgba OneLaserPost = new(240, 60, 70);
    public const float SwitchLookSize = 0.62f;
}
