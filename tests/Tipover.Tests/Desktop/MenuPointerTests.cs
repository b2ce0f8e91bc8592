using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel.Ui;
using Tipover.Tests.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>The mouse on the real menu, in a 1920 × 1080 window (window pixels are canvas units, y flipped).</summary>
public class MenuPointerTests
{
    private static (MenuWorld World, PointerInput Pointer, Canvas Canvas) Open()
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, 5));
        world.Frames(1);
        var canvas = world.Scene.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
        canvas.WindowSize = new Vector2(1920, 1080);
        world.Menu.scrollRect!.HorizontalNormalizedPosition = 0f; // the first level in the middle
        return (world, new PointerInput(), canvas);
    }

    private static void Feed(MenuWorld world, PointerInput pointer, Canvas canvas, float x, float y,
        bool pressed = false, bool down = false, bool released = false, float wheel = 0)
    {
        pointer.Update(world.Scene, canvas, world.Engine.Input, new PointerSample(new Vector2(x, y), pressed, down, released, wheel));
        world.Frames(1);
    }

    [Fact]
    public void One_notch_of_the_wheel_moves_the_carousel_one_level_over_the_list_or_the_background()
    {
        var (world, pointer, canvas) = Open();
        var view = world.Menu.scrollRect!;

        Feed(world, pointer, canvas, 960, 560, wheel: -1);   // over the list
        Assert.Equal(Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 4);
        Feed(world, pointer, canvas, 960, 180, wheel: -1);   // over the title, where nothing takes clicks
        Assert.Equal(2 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 4);
        Feed(world, pointer, canvas, 960, 940, wheel: -1);   // over the play button: nothing
        Assert.Equal(2 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 4);
        Feed(world, pointer, canvas, 960, 560, wheel: 2);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void A_drag_scrolls_the_list_without_opening_the_level_it_started_on_and_a_click_opens_it()
    {
        var (world, pointer, canvas) = Open();
        var view = world.Menu.scrollRect!;

        // The first level sits in the middle of the view; drag it 320 px (one level) to the left.
        Feed(world, pointer, canvas, 960, 560, pressed: true, down: true);
        Feed(world, pointer, canvas, 800, 560, down: true);
        Feed(world, pointer, canvas, 640, 560, down: true);
        Feed(world, pointer, canvas, 640, 560, released: true);
        Assert.Equal(Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 3);
        Assert.False(world.LevelButton(0).IsOpening);

        // Now the second level is in the middle: a click there opens it.
        Feed(world, pointer, canvas, 960, 560, pressed: true, down: true);
        Feed(world, pointer, canvas, 960, 560, released: true);
        Assert.True(world.LevelButton(1).IsOpening);
        Assert.Equal(1, world.Prefs.GetInt(MenuObjectNames.LevelButton(1)));
    }
}
