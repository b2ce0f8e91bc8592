using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // A shadow fades out as its body rises: gone this far above the floor.
    private const float ShadowFadeHeight = 8f;
    private const float ShadowAlpha = 0.6f;
    private const float ShadowLift = 0.015f;

    /// <summary>A soft dark spot on the floor under every moving body, so the eye can tell where it stands.</summary>
    private void DrawShadows()
    {
        var bodies = _parts.Bodies;
        var drawn = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            var look = body.GameObject.GetComponentInChildren<Renderer>();
            if (look is null || !look.IsActiveAndEnabled) continue;
            var t = look.Transform;
            var item = new DrawItem { Center = t.TransformPoint(look.Offset), Rotation = t.Rotation, Extent = look.Size * t.LossyScale };
            var half = item.HalfBounds();
            var bottom = item.Center.Y - half.Y;
            if (!FindFloor(item.Center, bottom, out var floorTop)) continue;

            var height = MathF.Max(0f, bottom - floorTop);
            var fade = 1f - height / ShadowFadeHeight;
            if (fade <= 0f) continue;
            if (!drawn)
            {
                Rlgl.DisableDepthMask();
                drawn = true;
            }
            var size = 3.3f * MathF.Max(half.X, half.Z) * (1f + 0.06f * height);
            _res.SetSoftColor(new Color(0, 0, 0, (int)(255 * ShadowAlpha * fade)));
            var spot = new Vector3(item.Center.X, floorTop + ShadowLift, item.Center.Z);
            DrawMesh(_res.Plane, _res.SoftMaterial, spot, Quaternion.Identity, new Vector3(size, 1f, size));
        }
        if (drawn) Rlgl.EnableDepthMask();
    }

    // The highest solid top under the point that is not above the body's own bottom: the merged blocks
    // that reach over the point, then the solid pieces drawn on their own.
    private bool FindFloor(Vector3 at, float bottom, out float top)
    {
        top = float.NegativeInfinity;
        var chunks = _batch.Chunks;
        for (var i = 0; i < chunks.Count; i++) chunks[i].FindFloor(at, bottom, ref top);
        for (var i = 0; i < _solid.Count; i++) ConsiderFloor(_solid[i], at, bottom, ref top);
        return !float.IsNegativeInfinity(top);
    }

    /// <summary>Raises <paramref name="top"/> to the piece's top if the piece lies under the point and not above <paramref name="bottom"/>.</summary>
    public static void ConsiderFloor(in DrawItem s, Vector3 at, float bottom, ref float top)
    {
        var half = s.HalfBounds();
        var surface = s.Center.Y + half.Y;
        if (surface > bottom + 0.05f || surface <= top) return;
        if (MathF.Abs(at.X - s.Center.X) > half.X || MathF.Abs(at.Z - s.Center.Z) > half.Z) return;
        top = surface;
    }
}
