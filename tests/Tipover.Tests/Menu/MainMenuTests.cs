using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Menu;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class MainMenuTests
{
    [Fact]
    public void A_fresh_install_shows_no_coins_the_first_level_open_with_its_badge_and_the_touch_pad()
    {
        var world = MenuWorld.Open(levels: 5);
        world.Frames(1);

        // With no progress stored, position 0 is both the only open button and the one with the
        // badge.
        Assert.Equal(new[] { 0 }, world.OpenPositions());
        Assert.Equal(new[] { 0 }, world.BadgePositions());
        Assert.Equal(0f, world.Menu.scrollRect!.HorizontalNormalizedPosition);
        Assert.True(world.Menu.show_Touchpad!.ActiveSelf);
        Assert.False(world.Menu.show_Buttons!.ActiveSelf);
        Assert.Equal("0", world.Menu.GlobalCoinText!.Value);
        Assert.Equal("0", world.Menu.GlobalCoinTextShop!.Value);
        Assert.Equal(0, world.IntEvent(AnalyticsEvents.Settings, AnalyticsEvents.Touchpad));
        Assert.Equal(0, world.IntEvent(AnalyticsEvents.Levels, AnalyticsEvents.LevelComplete));
        Assert.Equal(0, world.IntEvent(AnalyticsEvents.Coins, AnalyticsEvents.CoinInMenu));
        // Nothing to bank: there were no level coins.
        Assert.False(world.Prefs.HasKey(PrefKeys.Coins));
        // The closed buttons wear the closed look, the open one the open look.
        Assert.Equal(world.LevelButton(0).OpenedLevelSprite, world.LevelButton(0).levelAcess!.Sprite);
        Assert.Equal(world.LevelButton(1).ClosedLevelSprite, world.LevelButton(1).levelAcess!.Sprite);
    }

    // Five level buttons.
    [Theory]
    [InlineData(3, 4, 3, 0.06f, 3)]      // buttons 0 to 3 open, the badge on the next level to play
    [InlineData(6, 5, 4, 0.12f, 4)]      // one past every button: lowered by 2, the badge back on the last
    [InlineData(5, 5, -1, 0.10f, 5)]     // every level complete: all open, no badge
    public void Progress_opens_the_buttons_up_to_it_places_the_badge_and_the_carousel(
        int progress, int openCount, int badge, float scroll, int levelCompleteAfter)
    {
        var world = MenuWorld.Open(levels: 5, seed: p => p.SetInt(PrefKeys.LevelComplete, progress));
        world.Frames(1);

        Assert.Equal(Enumerable.Range(0, openCount), world.OpenPositions());
        Assert.Equal(badge < 0 ? Array.Empty<int>() : new[] { badge }, world.BadgePositions());
        // The scroll is 0.02 for each completed level and uses the stored progress before it is
        // lowered: 6 gives 0.12, although the progress ends as 4.
        Assert.Equal(scroll, world.Menu.scrollRect!.HorizontalNormalizedPosition, 5);
        Assert.Equal(levelCompleteAfter, MainMenu.levelComplete);
        // The event also carries the stored value, so for the second row it reports 6 while the
        // static field holds 4.
        Assert.Equal(progress, world.IntEvent(AnalyticsEvents.Levels, AnalyticsEvents.LevelComplete));
    }

    /// <summary>
    /// Progress 52 would open positions 0 to 52, which is all 53 buttons, but position 51 stays
    /// closed and 52 remain. The badge still goes to position 52, so the closed button does not
    /// shift it.
    /// </summary>
    [Fact]
    public void The_fifty_second_button_is_never_opened_by_progress()
    {
        var world = MenuWorld.Open(levels: 53, seed: p => p.SetInt(PrefKeys.LevelComplete, 52));
        world.Frames(1);

        var open = world.OpenPositions();
        Assert.Equal(52, open.Count);
        Assert.DoesNotContain(51, open);
        Assert.Equal(new[] { 52 }, world.BadgePositions());
    }

    [Fact]
    public void The_last_levels_coins_are_banked_before_the_first_frame_shows_the_balance()
    {
        // The 50 coins of the last level are added to the balance of 100 and then set to 0, which
        // keeps a later banking from adding them again.
        var world = MenuWorld.Open(seed: p =>
        {
            p.SetInt(PrefKeys.GlobalCoins, 100);
            p.SetInt(PrefKeys.Coins, 50);
        });
        world.Frames(1);

        Assert.Equal("150", world.Menu.GlobalCoinText!.Value);
        Assert.Equal("150", world.Menu.GlobalCoinTextShop!.Value);
        Assert.Equal(150, world.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(150, MainMenu.GlobalCoin);
        // The menu start reported the balance before the banking.
        Assert.Equal(100, world.IntEvent(AnalyticsEvents.Coins, AnalyticsEvents.CoinInMenu));

        // Banking runs once: a later reward shows on its frame, and nothing is added twice.
        world.Prefs.SetInt(PrefKeys.GlobalCoins, 170);
        world.Frames(1);
        Assert.Equal("170", world.Menu.GlobalCoinText!.Value);
    }

    [Fact]
    public void The_stored_arrow_scheme_is_shown_and_written_back()
    {
        var world = MenuWorld.Open(seed: p => p.SetInt(PrefKeys.MovementButtons, 1));
        world.Frames(1);

        // The menu copies the stored scheme into this static field, where the level's player
        // controller finds it.
        Assert.Equal(1, Player_Controller.movement_Buttons);
        Assert.True(world.Menu.show_Buttons!.ActiveSelf);
        Assert.False(world.Menu.show_Touchpad!.ActiveSelf);
        Assert.Equal(1, world.IntEvent(AnalyticsEvents.Settings, AnalyticsEvents.Touchpad));
    }

    [Fact]
    public void Panels_switch_and_count_their_openings()
    {
        var world = MenuWorld.Open();
        world.Frames(1);
        var menu = world.Menu;

        // The order of the taps matters: a tap looks up active objects only and throws otherwise,
        // so each step also proves that the panel holding the button is open.
        world.Tap(MenuObjectNames.SettingsButton);
        Assert.False(menu.MainPanal!.ActiveSelf);
        Assert.True(menu.SettingsPanal!.ActiveSelf);
        world.Tap(MenuObjectNames.CreditsButton);
        world.Tap(MenuObjectNames.CloseCredits);
        world.Tap(MenuObjectNames.QAButton);
        world.Tap(MenuObjectNames.CloseQA);
        world.Tap(MenuObjectNames.SettingsBack);
        Assert.True(menu.MainPanal.ActiveSelf);
        Assert.False(menu.SettingsPanal.ActiveSelf);
        world.Tap(MenuObjectNames.SettingsButton);
        world.Tap(MenuObjectNames.SettingsBack);
        world.Tap(MenuObjectNames.ShopButton);
        Assert.True(menu.ShopPanal!.ActiveSelf);
        Assert.False(menu.MainPanal.ActiveSelf);
        world.Tap(MenuObjectNames.ShopBack);
        world.Tap(MenuObjectNames.GetCoinButton);
        Assert.True(menu.GetCoinPanal!.ActiveSelf);
        world.Tap(MenuObjectNames.CloseGetCoin);
        world.Tap(MenuObjectNames.DailyRewardButton);
        Assert.True(menu.GetCoinPerDayPanal!.ActiveSelf);
        world.Tap(MenuObjectNames.CloseDailyReward);
        Assert.False(menu.GetCoinPerDayPanal.ActiveSelf);

        // This reads the latest event sent, so 2 means that the second opening reported the
        // running total rather than 1 again.
        Assert.Equal(2, world.IntEvent(AnalyticsEvents.Settings, PrefKeys.OpenSettings));
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.OpenSettings));
        Assert.Equal(1, world.IntEvent(AnalyticsEvents.Settings, PrefKeys.OpenCredits));
        Assert.Equal(1, world.IntEvent(AnalyticsEvents.Settings, PrefKeys.OpenQA));
        Assert.Equal(1, world.IntEvent(AnalyticsEvents.Shop, PrefKeys.OpenShop));
        // The buttons that switch panels click; the overlays open silently.
        var click = world.Scene.Find(MenuObjectNames.ClickSound)!.GetComponent<Tipover.Kernel.Audio.SoundSource>()!;
        // Settings open and back, twice, make four clicks, and shop open and back make two. The
        // credits, questions, coin and daily reward overlays add none, whether opening or closing.
        Assert.Equal(6, click.PlayCount);
    }

    /// <summary>
    /// The order of the rows matters, because the test derives the expected address from a row's
    /// position. Keep it in step with the addresses set up there.
    /// </summary>
    public static TheoryData<string, string> Links() => new()
    {
        { MenuObjectNames.TikTokLink, PrefKeys.OpenTikTok },
        { MenuObjectNames.XLink, PrefKeys.OpenX },
        { MenuObjectNames.GmailLink, PrefKeys.OpenGmail },
        { MenuObjectNames.PrivacyPolicyLink, PrefKeys.OpenPrivacyPolicy },
        { MenuObjectNames.RateGameLink, PrefKeys.OpenRateGame },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_address_from_the_settings_and_counts(string button, string counter)
    {
        var settings = Tipover.Services.GameSettings.Defaults() with
        {
            Links = Tipover.Services.LinkAddresses.Of(
                ("linkTikTok", "https://a.example/1"), ("linkX", "https://a.example/2"), ("linkGmail", "https://a.example/3"),
                ("linkPrivacyPolicy", "https://a.example/4"), ("linkStorePage", "https://a.example/5")),
        };
        var world = MenuWorld.Open(settings: settings);
        world.Frames(1);
        // The links sit on the settings panel, and a tap finds active objects only, so the panel
        // has to be opened first.
        world.Tap(MenuObjectNames.SettingsButton);

        world.Tap(button);
        world.Tap(button);

        // The row index plus one is the number at the end of the address: the Gmail row has index
        // 2 and so expects the address ending in 3. Two taps must open it twice.
        var expected = "https://a.example/" + (Links().ToList().FindIndex(row => (string)row[0] == button) + 1);
        Assert.Equal(new[] { expected, expected }, world.Engine.Browser.Opened);
        Assert.Equal(2, world.IntEvent(AnalyticsEvents.Settings, counter));
        Assert.Equal(2, world.Prefs.GetInt(counter));
    }

    [Fact]
    public void The_scheme_chosen_in_the_menu_is_the_one_the_level_starts_with()
    {
        var engine = TestEngine.Boot(Tipover.Scenes.BuildList.Create(), index: Tipover.Scenes.BuildList.MenuIndex);
        engine.RunFrame(TestWorld.Frame);
        Tap(engine, MenuObjectNames.SettingsButton);
        Tap(engine, MenuObjectNames.UseArrows);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.MovementButtons));
        // Going back makes the main panel active again, without which the level button could not
        // be found.
        Tap(engine, MenuObjectNames.SettingsBack);

        Tap(engine, MenuObjectNames.LevelButton(0));
        // Two seconds cover the 0.7 second delay before the load and leave the level time to
        // start.
        for (var i = 0; i < 120; i++) engine.RunFrame(TestWorld.Frame);

        Assert.Equal(Tipover.Scenes.BuildList.FirstLevelIndex, engine.ActiveScene!.BuildIndex);

        Assert.Equal(1, Player_Controller.movement_Buttons);
        Assert.NotNull(engine.ActiveScene!.Find(Tipover.Game.Common.LevelObjectNames.MoveButtons));
    }

    /// <summary>
    /// Does for a bare engine what the menu world's own tap does: queues the tap, then runs the
    /// frame that handles it. The object must be active and have a button, or the call fails.
    /// </summary>
    private static void Tap(Tipover.Kernel.Engine engine, string name)
    {
        engine.Input.Tap(engine.ActiveScene!.Find(name)!.GetComponent<Button>()!);
        engine.RunFrame(TestWorld.Frame);
    }
}
