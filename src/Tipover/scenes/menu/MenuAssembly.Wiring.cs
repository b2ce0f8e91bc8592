/*
 * Connects the finished widgets to the components that act on them. Wire fills MainMenu's fields,
 * then assigns the click handlers, and lastly gives AdsManager its daily-gift objects and buttons.
 * It reads fields that stay null until the panel builders have run, so Build calls it last.
 */
namespace Tipover.Scenes.Menu;

internal sealed partial class MenuAssembly
{
    private void Wire()
    {
        var m = _menu;
        m.MainPanal = _mainPanel;
        m.SettingsPanal = _settingsPanel;
        m.ShopPanal = _shopPanel;
        m.GetCoinPanal = _getCoinPanel;
        m.GetCoinPerDayPanal = _dailyPanel;
        m.CreditPanal = _creditPanel;
        m.QAPanal = _qaPanel;
        m.GlobalCoinText = _balance;
        m.GlobalCoinTextShop = _shopBalance;
        m.show_Buttons = _arrowsSelected;
        m.show_Touchpad = _swipeSelected;
        m.scrollRect = _levelList;
        m.Click_Sound = _clickSound;
        // Both lists are filled in level order, so index p means the same level in each: p = 0 is
        // LevelButton1.
        for (var p = 0; p < _levelButtons.Count; p++)
        {
            m.lvl.Add(_levelButtons[p]);
            m.LevelButtons.Add(_levelButtons[p].GameObject);
        }

        _settings.OnClick = m.Settings;
        _shop.OnClick = m.GoShop;
        _getCoin.OnClick = m.OpenGetCoinPanal;
        _dailyReward.OnClick = m.OpenGetCoinPerDayPanal;
        // Play goes to the navigation component, not to MainMenu.
        _play.OnClick = _navigation.PlayNextLevel;

        // The setting is a single on-screen-buttons switch, so choosing swipe means turning it
        // off.
        _useSwipe.OnClick = m.show_Buttons_False;
        _useArrows.OnClick = m.show_Buttons_True;
        _tikTok.OnClick = m.Open_TikTok;
        _x.OnClick = m.Open_X;
        _gmail.OnClick = m.Open_Gmail;
        _privacy.OnClick = m.Open_PrivacyPolicy;
        _rate.OnClick = m.Open_RateGame;
        _credits.OnClick = m.OpenCreditPanal;
        _qa.OnClick = m.OpenQAPanal;
        _settingsBack.OnClick = m.GoMenu;
        _closeCredits.OnClick = m.CloseCreditPanal;
        _closeQA.OnClick = m.CloseQAPanal;

        _shopBack.OnClick = m.GoMenu;
        _closeGetCoin.OnClick = m.CloseGetCoinPanal;
        _closeDaily.OnClick = m.CloseGetCoinPerDayPanal;

        var ads = _ads;
        ads.GetDailyCoin = _getDailyCoin.GameObject;
        ads.WaitDailyCoin = _waitDailyCoin;
        _watchCoinVideo.OnClick = ads.ShowRewarded;
        _getDailyCoin.OnClick = ads.ShowRewardedVideo2;
    }
}
