/*
 * Checks that shop patterns yield visible marks on a cube, and that the skinned renderer carrying
 * a skin is kept out of static batching while a plain renderer is accepted.
 */
using System.Numerics;
using Tipover.Desktop.Rendering;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Rendering;

namespace Tipover.Tests.Desktop;

public class SkinDecalTests
{
    [Fact]
    public void Every_pattern_of_the_shop_puts_marks_on_the_cube_just_outside_its_faces()
    {
        foreach (var offer in SkinCatalog.All)
        {
            var marks = SkinDecals.For(offer.Look.Pattern).ToArray();
            Assert.NotEmpty(marks);
            foreach (var m in marks)
            {
                // Some part of every mark stands beyond the unit cube, or the body would hide it.
                var reach = Vector3.Abs(m.Center) + m.Size * 0.5f;
                // The unit cube's faces lie 0.5 from its centre, so one axis reaching farther is
                // enough: a mark centred at 0.5 and 0.02 thick reaches 0.51.
                Assert.True(MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) > 0.5f, $"{offer.Title}: a mark at {m.Center} is inside the cube");
            }
        }
        Assert.True(SkinDecals.For(SkinPattern.None).IsEmpty);
    }

    [Fact]
    public void A_cube_skin_that_has_not_moved_yet_stays_out_of_the_merged_board_so_its_marks_are_drawn()
    {
        Renderer box = null!, skin = null!;
        var world = Tipover.Tests.Support.TestWorld.With(scene =>
        {
            box = scene.CreateObject("Tile").AddComponent<Renderer>();
            skin = scene.CreateObject("Skin").AddComponent<SkinnedMeshRenderer>();
        });
        // Neither object is moved before the check, so the differing answers cannot come from
        // movement.
        world.Frames(1);

        Assert.True(StaticBatch.Mergeable(box));
        Assert.False(StaticBatch.Mergeable(skin));
    }
}
