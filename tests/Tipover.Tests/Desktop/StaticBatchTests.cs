/*
 * Builds a world of eight renderers, moves one once the world exists, runs a single frame, and
 * then asks StaticBatch.Mergeable about each: the box and the quad must pass, the other six must
 * not.
 */
using System.Numerics;
using Tipover.Desktop.Rendering;
using Tipover.Kernel.Rendering;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>Which pieces the window merges into the board's still geometry: only what a merged mesh can show as it was.</summary>
public class StaticBatchTests
{
    [Fact]
    public void Only_still_solid_boxes_and_quads_without_a_skin_are_merged()
    {
        // Assigned inside the callback below, which the compiler cannot follow, so they start as
        // null!.
        Renderer box = null!, quad = null!, sphere = null!, seeThrough = null!, glowing = null!, skin = null!, moved = null!, hidden = null!;
        var world = TestWorld.With(s =>
        {
            // The defaults give a solid box, so each call changes at most one trait and a wrong
            // answer points to it.
            Renderer Make(string name, Shape shape = Shape.Box, Material material = Material.Solid)
            {
                var r = s.CreateObject(name).AddComponent<Renderer>();
                r.Shape = shape;
                r.Material = material;
                return r;
            }
            box = Make("box");
            quad = Make("quad", Shape.Quad);
            sphere = Make("sphere", Shape.Sphere);
            seeThrough = Make("seeThrough", material: Material.SeeThrough);
            glowing = Make("glowing", material: Material.Glowing);
            skin = s.CreateObject("skin").AddComponent<SkinnedMeshRenderer>();
            moved = Make("moved");
            hidden = Make("hidden");
            hidden.Enabled = false;
        });
        // Built exactly like box, so only this later change of position can set it apart.
        moved.Transform.Position = new Vector3(1, 0, 0);
        world.Frames(1);

        Assert.True(StaticBatch.Mergeable(box));
        Assert.True(StaticBatch.Mergeable(quad));
        foreach (var r in new[] { sphere, seeThrough, glowing, skin, moved, hidden })
            Assert.False(StaticBatch.Mergeable(r), r.GameObject.Name);
    }
}
