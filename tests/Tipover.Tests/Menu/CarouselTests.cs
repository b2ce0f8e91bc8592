/*
 * Checks how the menu carousel scales its items: each frame an item's scale moves a tenth of the
 * way towards 1.8 if the scroll position lies near its anchor, and towards 1.3 otherwise. Each
 * test builds a small scene through Create, runs single frames by hand and compares the scales, so
 * expected values depend on the exact number of frames run.
 */
using System.Numerics;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class CarouselTests
{
    private sealed class Strip
    {
        public required TestWorld World;
        public required Scrollbar Bar;
        public required Transform[] Items;
    }

    private static Strip Create(int count, float scroll)
    {
        // Filled in by the scene callback, which has to run before With returns because the bar is
        // used right after it.
        Scrollbar bar = null!;
        var items = new Transform[count];
        var world = TestWorld.With(scene =>
        {
            var barObject = scene.CreateObject("Scrollbar");
            bar = barObject.AddComponent<Scrollbar>();
            var content = scene.CreateObject("Content");
            for (var i = 0; i < count; i++)
            {
                items[i] = scene.CreateObject("Item" + i, content).Transform;
                // The expected scales count from 1: one frame gives 1.08 to a growing item and
                // 1.03 to the others.
                items[i].LocalScale = Vector3.One;
            }
            content.AddComponent<Scroll_Menu>().scrollbar = barObject;
        });
        bar.Value = scroll;
        return new Strip { World = world, Bar = bar, Items = items };
    }

    [Fact]
    public void With_ten_items_at_0_3_the_fourth_grows_and_every_other_eases_to_the_far_scale()
    {
        var strip = Create(10, 0.3f);

        strip.World.Frames(1);

        for (var i = 0; i < 10; i++)
        {
            var expected = i == 3 ? 1f + 0.8f * 0.1f : 1f + 0.3f * 0.1f;
            VectorAssert.Near(new Vector3(expected), strip.Items[i].LocalScale, 1e-5f);
        }

        // After k frames under the scroll position: 1.8 - 0.8 x 0.9^k, on every axis.
        strip.World.Frames(19);
        // The exponent is 20 because the frame checked above counts too; the scale is then about
        // 1.703.
        VectorAssert.Near(new Vector3(1.8f - 0.8f * MathF.Pow(0.9f, 20)), strip.Items[3].LocalScale, 1e-4f);
    }

    [Fact]
    public void Exactly_half_a_spacing_from_two_anchors_neither_item_grows()
    {
        // Halfway between the anchors of items 0 and 1, so the tie must go to neither.
        var strip = Create(10, Scroll_Menu.Spacing(10) * 0.5f);

        strip.World.Frames(1);

        VectorAssert.Near(new Vector3(1.03f), strip.Items[0].LocalScale, 1e-5f);
        VectorAssert.Near(new Vector3(1.03f), strip.Items[1].LocalScale, 1e-5f);
    }

    [Fact]
    public void With_51_items_the_last_four_lie_beyond_the_scrollbars_end_and_never_grow()
    {
        var strip = Create(51, 1f);

        strip.World.Frames(1);

        // 1.05 separates the two first-frame results, 1.08 and 1.03.
        Assert.True(strip.Items[46].LocalScale.X > 1.05f);
        for (var i = 47; i <= 50; i++) Assert.Equal(1.03f, strip.Items[i].LocalScale.X, 5);
        Assert.Equal(46, Scroll_Menu.NearestItem(1f, 51));
    }

    [Fact]
    public void Items_that_come_and_go_are_taken_as_they_are_each_frame()
    {
        var strip = Create(2, 0f);
        strip.World.Frames(1);
        // Created under the same parent as the first item, since the carousel scales its own
        // object's children.
        var added = strip.World.Scene.CreateObject("Item2", strip.Items[0].Parent!.GameObject).Transform;
        added.LocalScale = Vector3.One;

        strip.World.Frames(1);

        // Three items now: anchors 0, 0.367, 0.733; the new one is far from 0.
        Assert.Equal(1.03f, added.LocalScale.X, 5);
    }
}
