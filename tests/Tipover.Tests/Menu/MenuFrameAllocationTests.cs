using Tipover.Game.Common;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class MenuFrameAllocationTests
{
    [Fact]
    public void Steady_menu_frames_with_the_carousel_easing_allocate_nothing()
    {
        var world = MenuWorld.Open(levels: 30, seed: p =>
        {
            p.SetInt(PrefKeys.LevelComplete, 12);
            p.SetInt(PrefKeys.GlobalCoins, 340);
        });
        world.Frames(120); // warm up: first-use allocations, the balance label written once
        var view = world.Menu.scrollRect!;

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                // The carousel keeps moving, so items keep growing and shrinking.
                view.HorizontalNormalizedPosition = (i % 100) / 100f;
                world.Frames(1);
            }
        });

        Assert.Equal(0, allocated);
    }
}
