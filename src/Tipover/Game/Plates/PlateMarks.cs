using System.Numerics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Plates;

/// <summary>
/// What tells the plates apart without their colours: stage k carries k + 1 marks of its own shape (one
/// round dot, two squares, three diamonds, four bars), on the board and on the HUD's progress dots alike,
/// and the HUD's dots carry the stage's number too.
/// </summary>
internal static class PlateMarks
{
    /// <summary>The HUD sprite of each stage's shape (drawn by the desktop's sprite icons).</summary>
    public static readonly string[] Sprites = { "shape_circle", "shape_square", "shape_diamond", "shape_bars" };

    /// <summary>The primitive of each stage's marks on the plate.</summary>
    public static readonly Shape[] Shapes = { Shape.Cylinder, Shape.Quad, Shape.Quad, Shape.Quad };

    /// <summary>A mark's size on the plate (x, height, z), and its turn about the vertical (degrees).</summary>
    public static readonly Vector3[] Sizes = { new(0.3f, 0.004f, 0.3f), new(0.18f, 1f, 0.18f), new(0.16f, 1f, 0.16f), new(0.5f, 1f, 0.07f) };
    public static readonly float[] Turns = { 0f, 0f, 45f, 0f };

    /// <summary>The marks' centres on the plate for stage <paramref name="stage"/>, in tile units from its middle.</summary>
    public static Vector2[] Layout(int stage) => stage switch
    {
        0 => new[] { Vector2.Zero },
        1 => new[] { new Vector2(-0.15f, 0f), new Vector2(0.15f, 0f) },
        2 => new[] { new Vector2(0f, 0.17f), new Vector2(-0.17f, -0.12f), new Vector2(0.17f, -0.12f) },
        _ => new[] { new Vector2(0f, -0.24f), new Vector2(0f, -0.08f), new Vector2(0f, 0.08f), new Vector2(0f, 0.24f) },
    };
}
