using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class MenuKeysTests
{
    [Fact]
    public void Left_and_right_move_the_carousel_one_level_and_enter_opens_the_level_under_it()
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, 5));
        world.Frames(1);
        var view = world.Menu.scrollRect!;

        world.Key(GameAction.Right);
        world.Key("D");
        Assert.Equal(2 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);
        world.Key(GameAction.Left);
        Assert.Equal(Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);
        for (var i = 0; i < 8; i++) world.Key(GameAction.Right);
        Assert.Equal(4 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);

        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(4), world.Scene.BuildIndex);
        Assert.Equal(1, world.Prefs.GetInt(MenuObjectNames.LevelButton(4)));
    }

    [Fact]
    public void The_keys_reach_the_last_levels_whose_anchors_lie_past_the_scrollbars_end()
    {
        var world = MenuWorld.Open(levels: 30, seed: p => p.SetInt(PrefKeys.LevelComplete, 30));
        world.Frames(1);
        var navigation = world.Scene.Find(ObjectNames.Canvas)!.GetComponent<MenuNavigation>()!;

        for (var i = 0; i < 40; i++) world.Key(GameAction.Right);

        Assert.Equal(29, navigation.Chosen);
        Assert.Equal(1f, world.Menu.scrollRect!.HorizontalNormalizedPosition);
        var focus = navigation.KeyboardFocus!;
        Assert.True(focus.ActiveInHierarchy);
        Assert.Equal(MenuObjectNames.LevelButton(29), focus.Transform.Parent!.GameObject.Name);
        world.Key(GameAction.Left);
        Assert.Equal(28, navigation.Chosen);

        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(28), world.Scene.BuildIndex);
    }

    [Fact]
    public void Moving_the_carousel_another_way_drops_the_keys_choice()
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, 5));
        world.Frames(1);
        var navigation = world.Scene.Find(ObjectNames.Canvas)!.GetComponent<MenuNavigation>()!;
        world.Key(GameAction.Right);
        world.Key(GameAction.Right);

        world.Menu.scrollRect!.HorizontalNormalizedPosition = 0f; // a drag back to the left end
        world.Frames(1);

        Assert.Equal(-1, navigation.Chosen);
        Assert.False(navigation.KeyboardFocus!.ActiveSelf);
        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(0), world.Scene.BuildIndex);
    }

    [Fact]
    public void Enter_on_a_closed_level_does_nothing()
    {
        var world = MenuWorld.Open(levels: 5);
        world.Frames(1);
        world.Key(GameAction.Right);

        world.Key(GameAction.Confirm);
        world.Frames(60);

        Assert.Equal(1, world.Scene.BuildIndex);
    }

    [Fact]
    public void Escape_closes_the_top_panel_first_then_goes_back_to_the_main_panel()
    {
        var world = MenuWorld.Open();
        world.Frames(1);
        var menu = world.Menu;
        world.Tap(MenuObjectNames.SettingsButton);
        world.Tap(MenuObjectNames.CreditsButton);

        world.Key(GameAction.Pause);
        Assert.False(menu.CreditPanal!.ActiveSelf);
        Assert.True(menu.SettingsPanal!.ActiveSelf);
        // Arrows do not move the hidden carousel meanwhile.
        world.Key(GameAction.Right);
        Assert.Equal(0f, menu.scrollRect!.HorizontalNormalizedPosition);

        world.Key(GameAction.Pause);
        Assert.True(menu.MainPanal!.ActiveSelf);
        Assert.False(menu.SettingsPanal.ActiveSelf);

        world.Tap(MenuObjectNames.ShopButton);
        world.Key(GameAction.Pause);
        Assert.True(menu.MainPanal.ActiveSelf);
        world.Tap(MenuObjectNames.GetCoinButton);
        world.Key(GameAction.Pause);
        Assert.False(menu.GetCoinPanal!.ActiveSelf);
        world.Key(GameAction.Pause); // nothing left to close
        Assert.True(menu.MainPanal.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 4)] // every level complete: the last one
    public void Play_opens_the_level_with_the_badge(int progress, int opened)
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, progress));
        world.Frames(1);

        world.Tap(MenuObjectNames.PlayButton);
        world.Frames(42);

        Assert.Equal(SceneNames.LevelBuildIndex(opened), world.Scene.BuildIndex);
    }
}
