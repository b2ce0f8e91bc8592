using System.Numerics;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The marks each skin pattern puts on the cube, as small primitives in the unit cube's own frame (the
/// cube spans −0.5 to 0.5 on each axis). They are built once; drawing places them on the skin's body.
/// </summary>
internal static class SkinDecals
{
    /// <summary>One mark: its centre and size in the unit cube's frame, and its primitive.</summary>
    public readonly record struct Decal(Vector3 Center, Vector3 Size, Shape Shape);

    // How far a mark stands proud of its face, and how thick it is.
    private const float Lift = 0.505f;
    private const float Thickness = 0.03f;

    // The six faces (declared before the table, which is built from them), each with two directions across it (v points up on the four sides).
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] AllFaces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    };

    private static readonly Decal[][] Table = Build();

    /// <summary>The marks of <paramref name="pattern"/> (none for a plain body).</summary>
    public static ReadOnlySpan<Decal> For(SkinPattern pattern)
    {
        var i = (int)pattern;
        return i >= 0 && i < Table.Length ? Table[i] : ReadOnlySpan<Decal>.Empty;
    }

    private static Decal[][] Build()
    {
        var table = new Decal[Enum.GetValues<SkinPattern>().Length][];
        table[(int)SkinPattern.None] = Array.Empty<Decal>();
        table[(int)SkinPattern.Frame] = Frame();
        table[(int)SkinPattern.Stripes] = Stripes();
        table[(int)SkinPattern.Checks] = Checks();
        table[(int)SkinPattern.Dice] = Dice();
        table[(int)SkinPattern.Face] = Faces();
        table[(int)SkinPattern.Plus] = Plus();
        table[(int)SkinPattern.Robot] = Robot();
        return table;
    }

    /// <summary>A flat mark on a face, at (a, b) along the face's two directions, w by h in size.</summary>
    private static Decal OnFace((Vector3 N, Vector3 U, Vector3 V) f, float a, float b, float w, float h, Shape shape = Shape.Box) =>
        new(f.N * Lift + f.U * a + f.V * b, Abs(f.N) * Thickness + Abs(f.U) * w + Abs(f.V) * h, shape);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static Decal[] Frame()
    {
        var list = new List<Decal>();
        const float bar = 0.1f, e = 0.5f, len = 1.04f;
        foreach (var a in new[] { -e, e })
        foreach (var b in new[] { -e, e })
        {
            list.Add(new(new Vector3(0f, a, b), new Vector3(len, bar, bar), Shape.Box));
            list.Add(new(new Vector3(a, 0f, b), new Vector3(bar, len, bar), Shape.Box));
            list.Add(new(new Vector3(a, b, 0f), new Vector3(bar, bar, len), Shape.Box));
        }
        return list.ToArray();
    }

    // Two belts around the four sides.
    private static Decal[] Stripes() => new Decal[]
    {
        new(new Vector3(0f, 0.2f, 0f), new Vector3(1.02f, 0.14f, 1.02f), Shape.Box),
        new(new Vector3(0f, -0.2f, 0f), new Vector3(1.02f, 0.14f, 1.02f), Shape.Box),
    };

    private static Decal[] Checks()
    {
        var list = new List<Decal>();
        foreach (var f in AllFaces)
        {
            list.Add(OnFace(f, 0.25f, 0.25f, 0.5f, 0.5f));
            list.Add(OnFace(f, -0.25f, -0.25f, 0.5f, 0.5f));
        }
        return list.ToArray();
    }

    // Opposite faces add up to seven, as on a real die.
    private static Decal[] Dice()
    {
        int[] pips = { 2, 5, 3, 4, 1, 6 };
        var list = new List<Decal>();
        for (var i = 0; i < AllFaces.Length; i++)
            foreach (var (a, b) in PipSpots(pips[i]))
                list.Add(OnFace(AllFaces[i], a, b, 0.18f, 0.18f, Shape.Sphere));
        return list.ToArray();
    }

    private static (float, float)[] PipSpots(int n)
    {
        const float s = 0.26f;
        return n switch
        {
            1 => new[] { (0f, 0f) },
            2 => new[] { (-s, s), (s, -s) },
            3 => new[] { (-s, s), (0f, 0f), (s, -s) },
            4 => new[] { (-s, s), (s, s), (-s, -s), (s, -s) },
            5 => new[] { (-s, s), (s, s), (0f, 0f), (-s, -s), (s, -s) },
            _ => new[] { (-s, s), (s, s), (-s, 0f), (s, 0f), (-s, -s), (s, -s) },
        };
    }

    // Two eyes and a smile on each of the four sides.
    private static Decal[] Faces()
    {
        var list = new List<Decal>();
        for (var i = 0; i < 4; i++)
        {
            var f = AllFaces[i];
            list.Add(OnFace(f, -0.18f, 0.14f, 0.13f, 0.2f, Shape.Sphere));
            list.Add(OnFace(f, 0.18f, 0.14f, 0.13f, 0.2f, Shape.Sphere));
            list.Add(OnFace(f, 0f, -0.2f, 0.34f, 0.07f));
            list.Add(OnFace(f, -0.2f, -0.15f, 0.07f, 0.1f));
            list.Add(OnFace(f, 0.2f, -0.15f, 0.07f, 0.1f));
        }
        return list.ToArray();
    }

    private static Decal[] Plus()
    {
        var list = new List<Decal>();
        foreach (var f in AllFaces)
        {
            list.Add(OnFace(f, 0f, 0f, 0.62f, 0.16f));
            list.Add(OnFace(f, 0f, 0f, 0.16f, 0.62f));
        }
        return list.ToArray();
    }

    // A glowing visor around the sides, a grille under it, and an antenna on top.
    private static Decal[] Robot()
    {
        var list = new List<Decal>
        {
            new(new Vector3(0f, 0.12f, 0f), new Vector3(1.02f, 0.2f, 1.02f), Shape.Box),
            new(new Vector3(0f, 0.6f, 0f), new Vector3(0.05f, 0.2f, 0.05f), Shape.Box),
            new(new Vector3(0f, 0.72f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Shape.Sphere),
        };
        for (var i = 0; i < 4; i++)
            for (var k = -1; k <= 1; k++)
                list.Add(OnFace(AllFaces[i], k * 0.16f, -0.22f, 0.08f, 0.12f));
        return list.ToArray();
    }
}
