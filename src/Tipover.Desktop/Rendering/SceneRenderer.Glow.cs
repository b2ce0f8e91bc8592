using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // Two faint, slightly larger shells added on top give glowing things a soft halo. They are drawn from
    // coarser round meshes: faint and blended, their facets do not show, and each triangle costs setting up.
    // The pieces and their shells go through the unlit shader: the colour as it is, none of the scene
    // shader's light worked out for every pixel only to be mixed away.
    private static readonly float[] ShellPadding = { 0.12f, 0.3f };
    private static readonly float[] ShellAlpha = { 0.30f, 0.14f };

    // A glowing piece no wider than this on screen is drawn from the coarse round meshes too. Unlit, it
    // shows no facets, only its outline, and the coarse outline lies within half a pixel of the fine one
    // at this size (its 12 sides stray from the circle by 3.4 % of the radius). A fine sphere that small
    // is hundreds of triangles of under a pixel each, and each has its own blocks of pixels shaded.
    private const float CoarseBelowPixels = 24f;

    private void DrawGlowing()
    {
        if (_glowing.Count == 0) return;
        for (var i = 0; i < _glowing.Count; i++)
        {
            var item = _glowing[i];
            _res.SetUnlitColor(Brighten(item.Color));
            var detail = RoundPixelsAcross(item) <= CoarseBelowPixels ? RoundDetail.Coarse : RoundDetail.Fine;
            DrawShape(item.Shape, item.Center, item.Rotation, item.Extent, _res.UnlitMaterial, detail);
            PrimitivesDrawn++;
            MeshDraws++;
            _record?.Add(item);
        }

        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var shell = 0; shell < ShellPadding.Length; shell++)
        {
            for (var i = 0; i < _glowing.Count; i++)
            {
                var item = _glowing[i];
                var c = item.Color;
                _res.SetUnlitColor(new Color(c.R, c.G, c.B, (byte)(255 * ShellAlpha[shell])));
                var pad = new Vector3(ShellPadding[shell]);
                var center = item.Center;
                // A flat quad's shells lie in its own plane; lift them a hair so they do not fight it for depth.
                if (item.Shape == Shape.Quad) center += Vector3.Transform(Vector3.UnitY, item.Rotation) * (0.004f * (shell + 1));
                DrawShape(item.Shape, center, item.Rotation, item.Extent + pad, _res.UnlitMaterial, RoundDetail.Coarse);
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    // About how many pixels a round piece's width spans (a cylinder's or a capsule's across, not along;
    // under a perspective camera its distance from the eye in place of its depth, which only makes it seem
    // smaller off the view's centre, by a few per cent at the window's edges).
    private float RoundPixelsAcross(in DrawItem item)
    {
        var size = MathF.Max(item.Extent.X, item.Extent.Z);
        if (!_perspective) return size * _pixelsPerUnit;
        var distance = Vector3.Distance(item.Center, _eyeWorld);
        return distance <= 0f ? float.PositiveInfinity : size * _pixelsPerUnit / distance;
    }

    /// <summary>
    /// Moves each channel a sixth of the way to white: 100 becomes 125, 255 stays.
    /// </summary>
    private static Color Brighten(Color c) =>
        new((byte)(c.R + (255 - c.R) / 6), (byte)(c.G + (255 - c.G) / 6), (byte)(c.B + (255 - c.B) / 6), c.A);
}
