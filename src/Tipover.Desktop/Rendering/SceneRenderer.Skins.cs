using System.Numerics;
using Raylib_cs;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // A skin's pattern: its marks placed on the skin's body as it stands, turns and scales this frame,
    // drawn solid in the pattern colour with the body.
    private void AddSkinMarks(SkinnedMeshRenderer skin, in DrawItem body)
    {
        var marks = SkinDecals.For((SkinPattern)skin.Pattern);
        if (marks.IsEmpty) return;
        var c = skin.PatternColor;
        var color = new Color(c.R, c.G, c.B, (byte)255);
        for (var i = 0; i < marks.Length; i++)
        {
            var m = marks[i];
            var item = new DrawItem
            {
                Center = body.Center + Vector3.Transform(m.Center * body.Extent, body.Rotation),
                Rotation = body.Rotation,
                Extent = m.Size * body.Extent,
                Shape = m.Shape,
                Color = color,
            };
            item.Depth = Vector3.DistanceSquared(item.Center, _eyeWorld);
            _solid.Add(item);
        }
    }
}
