using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Cube;

/// <summary>
/// A step's top carries as many pips as the step is blocks high, set out as on a die, so a one-high step and
/// a two-high one read apart at a glance, from their tops alone, whatever the light.
/// </summary>
internal static class StepLooks
{
    private const float PipSize = 0.2f;
    private const float Spread = 0.24f;

    // Pip places on the top face for one to five pips, in tile units from its centre (x, z).
    private static readonly Vector2[][] Places =
    {
        new[] { Vector2.Zero },
        new[] { new Vector2(-1, -1), new Vector2(1, 1) },
        new[] { new Vector2(-1, -1), Vector2.Zero, new Vector2(1, 1) },
        new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) },
        new[] { new Vector2(-1, -1), new Vector2(1, -1), Vector2.Zero, new Vector2(-1, 1), new Vector2(1, 1) },
    };

    public static void BuildPips(LevelKit kit, GameObject root, Cell cell, float topY, int height)
    {
        var places = Places[Math.Clamp(height, 1, Places.Length) - 1];
        var colour = Palette.StepPip(height);
        for (var i = 0; i < places.Length; i++)
        {
            var at = new Vector3(cell.X + places[i].X * Spread, topY + 0.002f, cell.Z + places[i].Y * Spread);
            kit.Visual("StepPip " + cell + " " + i, root, at, Shape.Quad, new Vector3(PipSize, 1f, PipSize), colour).IsScenery = true;
        }
    }
}
