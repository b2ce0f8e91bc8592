/*
 * Checks the menu's keyboard control: arrows choose a level, confirm opens it, and the pause
 * action closes panels. Each key press runs one frame, so its effect can be read at once, while a
 * level load needs 42 more frames. The chosen level is kept apart from the scroll position, and
 * the tests check that the two agree after keys, wheel and drag. Other tests cover the note for
 * locked levels and the play button.
 */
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
        // The menu starts at scroll 0.10 for five completed levels, yet two steps end at exactly
        // two spacings. A step therefore goes to a level's own position instead of adding to the
        // scroll.
        Assert.Equal(2 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);
        world.Key(GameAction.Left);
        Assert.Equal(Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);
        // From position 1, eight steps would reach 9, but the choice stops at 4, the last of five
        // levels.
        for (var i = 0; i < 8; i++) world.Key(GameAction.Right);
        Assert.Equal(4 * Scroll_Menu.Spacing(5), view.HorizontalNormalizedPosition, 5);

        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(4), world.Scene.BuildIndex);
        // Opening by key goes through the same counting as a tap on the button.
        Assert.Equal(1, world.Prefs.GetInt(MenuObjectNames.LevelButton(4)));
    }

    [Fact]
    public void The_keys_reach_the_last_levels_whose_anchors_lie_past_the_scrollbars_end()
    {
        var world = MenuWorld.Open(levels: 30, seed: p => p.SetInt(PrefKeys.LevelComplete, 30));
        world.Frames(1);
        var navigation = world.Scene.Find(ObjectNames.Canvas)!.GetComponent<MenuNavigation>()!;

        // Forty presses are more than the 29 steps available, so this also checks the stop at the
        // last level.
        for (var i = 0; i < 40; i++) world.Key(GameAction.Right);

        Assert.Equal(29, navigation.Chosen);
        // The scroll position cannot pass 1, so it no longer tells the last levels apart. The
        // choice has to be remembered separately, or the step left below could not go from 29 to
        // 28.
        Assert.Equal(1f, world.Menu.scrollRect!.HorizontalNormalizedPosition);
        var focus = navigation.KeyboardFocus!;
        Assert.True(focus.ActiveInHierarchy);
        // The focus frame hangs on the chosen button as a child, so its parent's name tells which
        // level it marks.
        Assert.Equal(MenuObjectNames.LevelButton(29), focus.Transform.Parent!.GameObject.Name);
        world.Key(GameAction.Left);
        Assert.Equal(28, navigation.Chosen);

        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(28), world.Scene.BuildIndex);
    }

    [Fact]
    public void Moving_the_carousel_another_way_takes_the_keys_choice_with_it()
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, 5));
        world.Frames(1);
        var navigation = world.Scene.Find(ObjectNames.Canvas)!.GetComponent<MenuNavigation>()!;
        world.Key(GameAction.Right);
        world.Key(GameAction.Right);
        Assert.Equal(2, navigation.Chosen);

        // A notch of the wheel to the right: the frame goes to the level now under the scroll position.
        world.Menu.scrollRect!.Wheel(-1f);
        world.Frames(1);
        var under = Scroll_Menu.NearestItem(world.Menu.scrollRect.HorizontalNormalizedPosition, 5);
        // Makes sure that the notch really moved to another level; if it had not, the next check
        // would pass even with a choice that ignores the wheel.
        Assert.NotEqual(2, under);
        Assert.Equal(under, navigation.Chosen);
        Assert.Equal(MenuObjectNames.LevelButton(under), navigation.KeyboardFocus!.Transform.Parent!.GameObject.Name);

        world.Menu.scrollRect.HorizontalNormalizedPosition = 0f; // a drag back to the left end
        world.Frames(1);

        Assert.Equal(0, navigation.Chosen);
        Assert.True(navigation.KeyboardFocus.ActiveSelf);
        Assert.Equal(MenuObjectNames.LevelButton(0), navigation.KeyboardFocus.Transform.Parent!.GameObject.Name);
        world.Key(GameAction.Confirm);
        world.Frames(42);
        Assert.Equal(SceneNames.LevelBuildIndex(0), world.Scene.BuildIndex);
    }

    [Fact]
    public void Enter_or_a_click_on_a_closed_level_loads_nothing_and_says_the_level_is_locked()
    {
        var world = MenuWorld.Open(levels: 5);
        world.Frames(1);
        // The note and the hint take turns being visible, so both are looked up including inactive
        // objects.
        var note = world.Scene.FindIncludingInactive(MenuObjectNames.LockedNote)!.GetComponent<LockedLevelNote>()!;
        var hint = world.Scene.FindIncludingInactive("Hint")!;
        Assert.False(note.IsShown);
        world.Key(GameAction.Right);

        world.Key(GameAction.Confirm);
        Assert.True(note.IsShown);
        // The text counts levels from 1: position 1 is level 2 and names level 1 as the one to
        // finish.
        Assert.Equal("Level 2 is locked: finish level 1 to open it", note.note!.Value);
        Assert.False(hint.ActiveSelf);
        // Sixty frames exceed the 42 that an open level needs, so a delayed load would have
        // happened by now.
        world.Frames(60);
        Assert.Equal(1, world.Scene.BuildIndex);
        Assert.Equal(0, world.Prefs.GetInt(MenuObjectNames.LevelButton(1)));

        // The note goes after a while and the key hint comes back; a click on a closed button says it again.
        world.Frames((int)(LockedLevelNote.ShowSeconds * 60));
        Assert.False(note.IsShown);
        Assert.True(hint.ActiveSelf);
        world.Tap(MenuObjectNames.LevelButton(3));
        Assert.True(note.IsShown);
        Assert.Equal("Level 4 is locked: finish level 3 to open it", note.note.Value);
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
        // With no progress stored the carousel starts at 0, so any step made behind the settings
        // panel would show here.
        Assert.Equal(0f, menu.scrollRect!.HorizontalNormalizedPosition);

        world.Key(GameAction.Pause);
        Assert.True(menu.MainPanal!.ActiveSelf);
        Assert.False(menu.SettingsPanal.ActiveSelf);

        world.Tap(MenuObjectNames.ShopButton);
        world.Key(GameAction.Pause);
        Assert.True(menu.MainPanal.ActiveSelf);
        // This panel opens over the main panel, so closing it needs no way back, and the next
        // press finds nothing to close.
        world.Tap(MenuObjectNames.GetCoinButton);
        world.Key(GameAction.Pause);
        Assert.False(menu.GetCoinPanal!.ActiveSelf);
        world.Key(GameAction.Pause); // nothing left to close
        Assert.True(menu.MainPanal.ActiveSelf);
    }

    /// <summary>
    /// Play follows the badge: progress 2 opens position 2. With all five levels complete there is
    /// no badge, and the last position, 4, is opened instead.
    /// </summary>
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
