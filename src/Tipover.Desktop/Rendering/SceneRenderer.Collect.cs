using System.Numerics;
using Raylib_cs;
using Tipover.Platform;
using Tipover.Platform.Rendering;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Opacity of a see-through surface whose colour says nothing: enough to see the cube behind it.</summary>
    public const byte DefaultSeeThroughAlpha = 102;

    private void Collect(Scene scene)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _glowing.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.IsActiveAndEnabled) continue;
            var t = r.Transform;
            var item = new DrawItem
            {
                Center = t.TransformPoint(r.Offset),
                Rotation = t.Rotation,
                Extent = r.Size * t.LossyScale,
                Shape = r.Shape,
            };
            item.Depth = Vector3.DistanceSquared(item.Center, _eyeWorld);
            var c = r.Color;
            switch (r.Material)
            {
                case Tipover.Platform.Rendering.Material.SeeThrough:
                    // A see-through body drawn opaque would hide the very thing it should show.
                    item.Color = new Color(c.R, c.G, c.B, c.A == 255 ? DefaultSeeThroughAlpha : c.A);
                    _seeThrough.Add(item);
                    break;
                case Tipover.Platform.Rendering.Material.Glowing:
                    item.Color = new Color(c.R, c.G, c.B, (byte)255);
                    _glowing.Add(item);
                    break;
                default:
                    item.Color = new Color(c.R, c.G, c.B, (byte)255);
                    _solid.Add(item);
                    if (r is SkinnedMeshRenderer skin) AddSkinMarks(skin, item);
                    break;
            }
        }
    }
}
