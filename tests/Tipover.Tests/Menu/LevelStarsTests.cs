/*
 * Checks that the star row on each level button reads the stars stored under its level's scene
 * name, not under the button's name. The store is seeded before the menu opens, and each row is
 * then compared with the expected count.
 */
using Tipover.Game.Common;
using Tipover.Game.Menu;

namespace Tipover.Tests.Menu;

public class LevelStarsTests
{
    [Fact]
    public void Each_level_button_shows_the_best_stars_of_its_own_level_and_none_before_a_win()
    {
        var world = MenuWorld.Open(levels: 4, seed: prefs =>
        {
            prefs.SetInt(PrefKeys.LevelComplete, 3);
            prefs.SetInt(StarKeys.Of(MenuWorld.LevelScenePrefix + "1"), 3);
            prefs.SetInt(StarKeys.Of(MenuWorld.LevelScenePrefix + "3"), 1);
            // Stored under the button's name instead: not this level's stars.
            prefs.SetInt(StarKeys.Of(MenuObjectNames.LevelButton(1)), 2);
        });
        world.Frames(2);

        int[] expected = { 3, 0, 1, 0 };
        for (var p = 0; p < expected.Length; p++)
        {
            // A row without stars is inactive, so a plain search for active objects would miss it.
            var row = world.Scene.FindIncludingInactive(MenuObjectNames.LevelStars(p))!;
            var stars = row.GetComponent<LevelStars>()!;
            Assert.Equal(MenuWorld.LevelScenePrefix + (p + 1), stars.LevelSceneName);
            Assert.Equal(expected[p], stars.Shown);
            Assert.Equal(expected[p] > 0, row.ActiveInHierarchy);
            // The row hangs on its own button, so it scales and scrolls with it.
            Assert.Same(world.Scene.FindIncludingInactive(MenuObjectNames.LevelButton(p))!.Transform, row.Transform.Parent);
            // The first stars up to the count are earned and the rest missed: with 1 star, index 0
            // has the earned colour and later ones the missed colour.
            for (var i = 0; i < stars.stars.Length; i++)
                Assert.Equal(i < expected[p] ? stars.EarnedColor : stars.MissedColor, stars.stars[i].Color);
        }
    }
}
