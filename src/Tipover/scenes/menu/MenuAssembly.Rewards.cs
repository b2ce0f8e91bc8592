/*
 * Builds the three coin-related panels: the shop, the offer of coins for a video and the daily
 * gift. Each comes from Panel, whose returned shade is kept in a field while the widgets go on the
 * card. Wire later binds the back and close buttons to MainMenu and the two video buttons to
 * AdsManager. Panels are not shown or hidden here.
 */
using System.Numerics;
using Tipover.Platform;
using Tipover.Platform.Ui;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

internal sealed partial class MenuAssembly
{
    /// <summary>
    /// These hold the shade, which is the card's parent, rather than the card itself.
    /// </summary>
    private GameObject _shopPanel = null!, _getCoinPanel = null!, _dailyPanel = null!;
    private Text _shopBalance = null!;
    private Button _shopBack = null!, _watchCoinVideo = null!, _closeGetCoin = null!, _getDailyCoin = null!, _closeDaily = null!;
    private GameObject _waitDailyCoin = null!;

    /// <summary>
    /// Fills the shop panel's item area. The shop's own build supplies it from a partial file of its own;
    /// until then the area stays empty.
    /// </summary>
    partial void BuildShopItems(GameObject shopItems);

    private void BuildShopPanel()
    {
        _shopPanel = Panel(MenuObjectNames.ShopPanal, "Shop", new Vector2(1600f, 940f), out var card);
        var coin = _ui.Picture("ShopBalanceCoin", card, Palette.PlateYellow, UiKit.TopLeft, new Vector2(80f, -70f), new Vector2(70f, 70f));
        coin.Sprite = "coin";
        _shopBalance = _ui.Label(MenuObjectNames.ShopBalance, card, "0", UiKit.TopLeft, new Vector2(230f, -70f), new Vector2(200f, 80f), 56f, Palette.Title);
        _shopBalance.Alignment = TextAlignment.Left;
        var items = _ui.Group(MenuObjectNames.ShopItems, card, UiKit.Middle, new Vector2(0f, 0f), new Vector2(1500f, 620f));
        // Passes the area to ShopItemsBuilder together with _clickSound, so Build has to create
        // that sound before this panel.
        BuildShopItems(items);
        _shopBack = _ui.Button(MenuObjectNames.ShopBack, card, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 80f), CardButtonSize);
    }

    private void BuildGetCoinPanel()
    {
        _getCoinPanel = Panel(MenuObjectNames.GetCoinPanal, "More coins", new Vector2(900f, 540f), out var card);
        Line("GetCoinText", card, "Watch a short video and get 20 coins.", 80f, 40f, 820f);
        // The pair sits at -210 and 210, so the centres are 420 apart and buttons 380 wide keep a
        // gap of 40.
        _watchCoinVideo = _ui.Button(MenuObjectNames.WatchCoinVideo, card, "Watch video", UiKit.Middle, new Vector2(-210f, -120f), CardButtonSize);
        _closeGetCoin = _ui.Button(MenuObjectNames.CloseGetCoin, card, "Close", UiKit.Middle, new Vector2(210f, -120f), CardButtonSize);
    }

    private void BuildDailyRewardPanel()
    {
        _dailyPanel = Panel(MenuObjectNames.GetCoinPerDayPanal, "Daily gift", new Vector2(900f, 560f), out var card);
        // The amount and the waiting time are only words on the card; editing them changes no
        // reward or timer, and no such value is passed on to AdsManager.
        Line("DailyText", card, "A gift of 60 coins, once every 24 hours.", 90f, 40f, 820f);
        _getDailyCoin = _ui.Button(MenuObjectNames.GetDailyCoin, card, "Watch and collect", UiKit.Middle, new Vector2(-210f, -110f), CardButtonSize);
        // Shown in place of the collect button while the next gift is still waiting.
        _waitDailyCoin = _ui.Label(MenuObjectNames.WaitDailyCoin, card, "Come back later", UiKit.Middle, new Vector2(-210f, -110f), CardButtonSize, 38f, Palette.Title).GameObject;
        // The label has the same offset and size as the collect button, so with both active the
        // text would lie over it. It starts hidden, and Wire gives both objects to AdsManager.
        _waitDailyCoin.SetActive(false);
        _closeDaily = _ui.Button(MenuObjectNames.CloseDailyReward, card, "Close", UiKit.Middle, new Vector2(210f, -110f), CardButtonSize);
    }
}
