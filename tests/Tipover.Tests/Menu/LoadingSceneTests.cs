/*
 * Boots into the loading scene at build index 0 and checks the launch count, the progress bar and
 * the change to the menu after one second. The count depends on analytics being available; the
 * change of scene does not.
 */
using Tipover.Game.Common;
using Tipover.Game.Loading;
using Tipover.Game.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class LoadingSceneTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void With_analytics_available_each_launch_counts_once_and_the_menu_follows_a_second_later(int before, int after)
    {
        var world = MenuWorld.Open(bootIndex: 0, seed: p => p.SetInt(PrefKeys.PlayCountKey, before));

        // One second after the loading scene's first frame: the menu is live from the 61st frame on.
        world.Frames(60);
        // Frame 60 still belongs to the loading scene, which fixes the change to exactly the next
        // frame.
        Assert.Equal(0, world.Scene.BuildIndex);
        world.Frames(1);
        Assert.Equal(SceneNames.MainMenu, world.Scene.Name);
        // Two more seconds in the menu would reveal a launch that was counted again after the
        // scene change.
        world.Frames(120);

        Assert.Equal(after, world.Prefs.GetInt(PrefKeys.PlayCountKey));
        Assert.Equal(1, world.CountEvents(AnalyticsEvents.GameLaunch, AnalyticsEvents.PlayCount));
        Assert.Equal(after, world.IntEvent(AnalyticsEvents.GameLaunch, AnalyticsEvents.PlayCount));
        Assert.Equal(1, world.LogLines($"Game launched {after} times"));
    }

    [Fact]
    public void With_analytics_unavailable_nothing_is_counted_and_the_menu_still_opens()
    {
        // The store is left unseeded, so a missing key proves that nothing was written, not even a
        // zero.
        var world = MenuWorld.Open(bootIndex: 0, analyticsAvailable: false);

        world.Frames(61);

        Assert.Equal(SceneNames.MainMenu, world.Scene.Name);
        Assert.False(world.Prefs.HasKey(PrefKeys.PlayCountKey));
        Assert.Equal(0, world.CountEvents(AnalyticsEvents.GameLaunch, AnalyticsEvents.PlayCount));
        Assert.Contains(world.Engine.Log.Lines, l => l.StartsWith("error: ") && l.Contains("analytics"));
    }

    [Fact]
    public void The_progress_bar_fills_over_the_second_the_loading_scene_stays()
    {
        var world = MenuWorld.Open(bootIndex: 0);
        var bar = world.Scene.Find(Tipover.Scenes.LoadingScene.BarName)!.GetComponent<LoadingBar>()!;

        world.Frames(30);
        // Thirty of sixty frames is one half; the range allows about three frames either way. The
        // bar must be exactly full at frame 60, the last one before the menu.
        Assert.InRange(bar.Progress, 0.45f, 0.55f);
        Assert.True(bar.Fill!.Size.X > 0f);
        world.Frames(30);
        Assert.Equal(1f, bar.Progress);
    }
}
