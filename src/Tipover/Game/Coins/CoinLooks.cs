using System.Numerics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Coins;

/// <summary>How coins look and how big their volume is: gold, spinning, floating at the cube's height.</summary>
internal static class CoinLooks
{
    // A coin is picked up like a cell volume is reached.
    public const float Volume = 0.5f;
    public const float Spin = 140f;
    public static readonly Vector3 Size = new(0.5f, 0.08f, 0.5f);
    public static readonly Rgba Gold = new(255, 204, 50);
    public static readonly Rgba Shadow = new(20, 24, 36, 80);
}
