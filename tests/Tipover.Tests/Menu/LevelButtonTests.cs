/*
 * Checks what a tap on a level button of the menu does: the opening count, the event, the sound,
 * the delayed load and the interstitial before it. Each test opens an in-memory menu, seeding the
 * store where it needs earlier openings or progress, and runs one frame so the menu starts. It
 * then taps a button and runs frames until the load is due. The tap already runs the frame that
 * handles it, so frames counted afterwards start with the next one.
 */
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel.Audio;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class LevelButtonTests
{
    /// <summary>
    /// One string in three roles: the name of the button object to tap, the preference key of its
    /// opening count and the parameter of its event.
    /// </summary>
    private static readonly string First = MenuObjectNames.LevelButton(0);

    private static MenuWorld Open(Action<PreferenceStore>? seed = null, float fillRate = 1f) =>
        MenuWorld.Open(seed: seed, settings: GameSettings.Defaults() with { AdFillRate = fillRate });

    // Shown when the network had one ready, or noted in the log when it had none.
    private static int InterstitialRequests(MenuWorld world) =>
        world.Engine.Services.Ads.InterstitialsShown + world.LogLines("interstitial not ready!!");

    /// <summary>
    /// The store is empty, so only position 0 is open and position 1 is a closed button. The 120
    /// frames are 2 seconds, well past the 0.7 seconds an open button takes to load, so a load that
    /// was merely delayed would show here too.
    /// </summary>
    [Fact]
    public void A_tap_on_a_closed_button_plays_counts_and_loads_nothing()
    {
        var world = Open();
        world.Frames(1);
        var closed = world.LevelButton(1);

        world.Tap(MenuObjectNames.LevelButton(1));
        world.Frames(120);

        Assert.Equal(1, world.Scene.BuildIndex);
        Assert.Equal(0, closed.OpenSceneCount);
        Assert.False(world.Prefs.HasKey(MenuObjectNames.LevelButton(1)));
        Assert.Equal(0, world.CountEvents(AnalyticsEvents.Levels, MenuObjectNames.LevelButton(1)));
        Assert.Equal(0, closed.GetComponent<SoundSource>()!.PlayCount);
    }

    [Fact]
    public void An_open_button_counts_sounds_saves_the_carousel_and_loads_its_level_after_0_7_seconds()
    {
        var world = Open();
        world.Frames(1);
        world.Menu.scrollRect!.HorizontalNormalizedPosition = 0.25f;

        world.Tap(First); // the tap is the input of this frame
        var button = world.LevelButton(0);
        Assert.Equal(1, button.OpenSceneCount);
        Assert.Equal(1, world.Prefs.GetInt(First));
        Assert.Equal(1, world.IntEvent(AnalyticsEvents.Levels, First));
        Assert.Equal(1, button.Open_Sound!.PlayCount);

        // 0.7 s at 60 frames a second is 42 frames: the load is asked for in the 42nd frame after the tap.
        world.Frames(41);
        // The counting and the sound happen in the tap's own frame, but the scroll position is
        // stored only with the load. After 41 frames the menu is still active and the key is
        // absent; one frame later both have changed.
        Assert.Equal(1, world.Scene.BuildIndex);
        Assert.False(world.Prefs.HasKey(PrefKeys.ScrollPosition));
        world.Frames(1);
        Assert.Equal(SceneNames.LevelBuildIndex(0), world.Scene.BuildIndex);
        Assert.Equal(0.25f, world.Prefs.GetFloat(PrefKeys.ScrollPosition));
        Assert.Equal(0, InterstitialRequests(world));
    }

    /// <summary>
    /// The stored count goes up by one before it decides on the interstitial: 1 stored becomes 2
    /// and asks for none, 2 stored becomes 3 and asks for one. The last row shows that the rule
    /// holds beyond the third opening.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(7, 8, true)]
    public void From_the_third_opening_on_an_interstitial_comes_first_and_is_counted(int before, int sent, bool interstitial)
    {
        var world = Open(seed: p => p.SetInt(First, before));
        world.Frames(1);

        world.Tap(First);
        world.Frames(42);

        Assert.Equal(sent, world.IntEvent(AnalyticsEvents.Levels, First));
        Assert.Equal(interstitial ? 1 : 0, InterstitialRequests(world));
        Assert.Equal(interstitial ? 1 : 0, world.Prefs.GetInt(PrefKeys.AddBetweenLevels));
        Assert.Equal(interstitial ? 1 : 0, world.CountEvents(AnalyticsEvents.Advertisement, PrefKeys.AddBetweenLevels));
    }

    [Fact]
    public void The_interstitial_opening_is_counted_even_when_no_interstitial_is_ready()
    {
        // Two stored openings make this tap the third, which asks for an interstitial, and a fill
        // rate of 0 leaves none ready. The request then appears only as a log line, yet the
        // counter still rises.
        var world = Open(seed: p => p.SetInt(First, 2), fillRate: 0f);
        world.Frames(1);

        world.Tap(First);
        world.Frames(42);

        Assert.Equal(0, world.Engine.Services.Ads.InterstitialsShown);
        Assert.Equal(1, world.LogLines("interstitial not ready!!"));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.AddBetweenLevels));
    }

    [Fact]
    public void A_double_click_opens_the_level_once()
    {
        // Starting from 2 makes the first tap the third opening, so a repeated tap that counted
        // would store 4 and could ask for a second interstitial.
        var world = Open(seed: p => p.SetInt(First, 2));
        world.Frames(1);

        world.Tap(First);
        world.Tap(First);
        world.Frames(10);
        world.Tap(First);
        // The load is due 42 frames after the first tap, and 52 have run by now: 1 for the second
        // tap, 10, 1 for the third tap and these 40. Had the last tap restarted the delay, 40
        // frames would not be enough and the menu would still be active.
        world.Frames(40);

        Assert.Equal(SceneNames.LevelBuildIndex(0), world.Scene.BuildIndex);
        Assert.Equal(3, world.Prefs.GetInt(First));
        Assert.Equal(1, world.CountEvents(AnalyticsEvents.Levels, First));
        Assert.Equal(1, InterstitialRequests(world));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.AddBetweenLevels));
    }

    [Fact]
    public void Two_buttons_count_apart_under_their_own_names()
    {
        // One completed level opens positions 0 and 1, so the second button can be tapped while
        // the first stays untouched.
        var world = Open(seed: p => p.SetInt(PrefKeys.LevelComplete, 1));
        world.Frames(1);
        world.Tap(MenuObjectNames.LevelButton(1));
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(1), world.Scene.BuildIndex);

        Assert.Equal(1, world.Prefs.GetInt(MenuObjectNames.LevelButton(1)));
        Assert.False(world.Prefs.HasKey(First));
    }

    /// <summary>
    /// The clash is found in the constructor, before any engine runs, and the message must give
    /// both the name and the button, counted from 1. The second half has no assertion: it passes
    /// when creating the shipped list does not throw.
    /// </summary>
    [Fact]
    public void The_menu_refuses_a_level_that_bears_a_level_buttons_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new MenuScene(new[] { "Level1", "LevelButton2", "Level3" }));
        Assert.Contains("\"LevelButton2\"", error.Message);
        Assert.Contains("button 2", error.Message);

        // The shipped levels and their buttons never share a name.
        Tipover.Scenes.BuildList.Create();
    }
}
