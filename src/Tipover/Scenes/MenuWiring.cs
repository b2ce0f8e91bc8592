/*
 * Connects the menu scene's widgets to the components that act on them, after MenuAssembly has
 * made both. The four methods share the canvas record: each stores panels or texts in its Menu
 * component and assigns button handlers, while play, keyboard focus and the overlays go through
 * Navigation, and rewarded videos through Ads.
 */
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.SkinShop;

namespace Tipover.Scenes;

// The bindings between the steps' records: the menu's scene fields, the buttons' operations and the ads
// manager's widgets. Each method takes the records it joins, so it can only run once they exist. The
// panels' own buttons (the sound and display panel's, the keys panel's, the shop cards') are bound by
// the panels.
internal static class MenuWiring
{
    public static void WireMainPanel(MenuCanvasBuilt canvas, MainPanelBuilt main, CarouselBuilt carousel)
    {
        var m = canvas.Menu;
        m.MainPanal = main.Panel;
        m.GlobalCoinText = main.Balance;
        m.Click_Sound = canvas.ClickSound;
        m.scrollRect = carousel.List;
        // Both lists are filled in the same pass, so one index means the same button in each. They
        // are appended to, so wiring the same menu twice would enter every button twice.
        foreach (var button in carousel.LevelButtons)
        {
            m.lvl.Add(button);
            m.LevelButtons.Add(button.GameObject);
        }
        canvas.Navigation.KeyboardFocus = carousel.KeyboardFocus;

        main.Settings.OnClick = m.Settings;
        main.Shop.OnClick = m.GoShop;
        main.GetCoin.OnClick = m.OpenGetCoinPanal;
        main.DailyReward.OnClick = m.OpenGetCoinPerDayPanal;
        main.Play.OnClick = canvas.Navigation.PlayNextLevel;
    }

    public static void WireSettings(MenuCanvasBuilt canvas, SettingsPanelBuilt settings, CreditPanelBuilt credits, QAPanelBuilt qa,
        SettingsOverlaysBuilt overlays)
    {
        var m = canvas.Menu;
        m.SettingsPanal = settings.Panel;
        m.CreditPanal = credits.Panel;
        m.QAPanal = qa.Panel;
        m.show_Buttons = settings.ArrowsSelected;
        m.show_Touchpad = settings.SwipeSelected;

        // One pair of operations serves both choices: swipe is chosen by turning the arrow buttons
        // off, arrows by turning them on.
        settings.UseSwipe.OnClick = m.show_Buttons_False;
        settings.UseArrows.OnClick = m.show_Buttons_True;
        settings.TikTok.OnClick = m.Open_TikTok;
        settings.X.OnClick = m.Open_X;
        settings.Gmail.OnClick = m.Open_Gmail;
        settings.Privacy.OnClick = m.Open_PrivacyPolicy;
        settings.Rate.OnClick = m.Open_RateGame;
        settings.Credits.OnClick = m.OpenCreditPanal;
        settings.QA.OnClick = m.OpenQAPanal;
        // The shop's back button runs this same operation, so a change to GoMenu affects leaving
        // either panel.
        settings.Back.OnClick = m.GoMenu;
        credits.Close.OnClick = m.CloseCreditPanal;
        qa.Close.OnClick = m.CloseQAPanal;

        settings.OpenComfort.OnClick = overlays.Comfort.Open;
        // The button that opens the keys panel comes from the overlays' record, not from the
        // settings panel's like the comfort button.
        overlays.OpenKeys.OnClick = overlays.Keys.Open;
        canvas.Navigation.Comfort = overlays.Comfort;
        canvas.Navigation.Keys = overlays.Keys;
    }

    public static void WireShop(MenuCanvasBuilt canvas, ShopPanelBuilt shop)
    {
        var m = canvas.Menu;
        m.ShopPanal = shop.Panel;
        m.GlobalCoinTextShop = shop.Balance;
        shop.Back.OnClick = m.GoMenu;
    }

    public static void WireRewards(MenuCanvasBuilt canvas, GetCoinPanelBuilt getCoin, DailyRewardPanelBuilt daily)
    {
        var m = canvas.Menu;
        m.GetCoinPanal = getCoin.Panel;
        m.GetCoinPerDayPanal = daily.Panel;
        getCoin.Close.OnClick = m.CloseGetCoinPanal;
        daily.Close.OnClick = m.CloseGetCoinPerDayPanal;

        var ads = canvas.Ads;
        ads.GetDailyCoin = daily.Collect.GameObject;
        ads.WaitDailyCoin = daily.Wait;
        // The two video buttons call different operations of the ads manager; swapping them would
        // send each tap to the other's operation.
        getCoin.Watch.OnClick = ads.ShowRewarded;
        daily.Collect.OnClick = ads.ShowRewardedVideo2;
    }
}
