/*
 * Follows one player through the shop panel by taps alone: too poor for a skin, sent to the coin
 * video, paid for watching, then able to buy. After each change of balance the captions, colours
 * and stored values are checked together, so a button that is not redrawn fails the test. The
 * steps build on each other, each balance coming from the one before.
 */
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class ShopPanelTests
{
    [Fact]
    public void Short_of_coins_a_player_watches_the_coin_video_from_the_shop_and_then_buys_the_skin()
    {
        // One coin short of Skin 2 at 100, and 151 short of Skin 3 at 250.
        var w = MenuWorld.Open(seed: p => p.SetInt(PrefKeys.GlobalCoins, 99));
        w.Frames(60); // a rewarded video is loaded by now
        w.Tap(MenuObjectNames.ShopButton);
        // The shop says the skin is out of reach: a grey button naming the coins missing, the price grey.
        AssertLooksShort(w, "Skin 2", "1 more coin");
        AssertLooksShort(w, "Skin 3", "151 more coins");

        w.Tap("Skin 2 Button");
        // The tap on a skin out of reach opens the get-coin panel and leaves the skin unbought.
        Assert.True(w.Object(MenuObjectNames.GetCoinPanal).ActiveSelf);
        Assert.Equal(0, w.Prefs.GetInt("Skin 2buy"));

        w.Tap(MenuObjectNames.WatchCoinVideo);
        Assert.NotNull(w.Engine.Ads.Current);
        // These 482 frames carry the video past its end, which clears the current ad and pays the
        // reward.
        w.Frames(8 * 60 + 2);
        Assert.Null(w.Engine.Ads.Current);
        // The video pays 20 coins: 99 + 20 = 119, enough for Skin 2 and still 131 short of Skin 3.
        Assert.Equal(119, w.Prefs.GetInt(PrefKeys.GlobalCoins));

        w.Tap(MenuObjectNames.CloseGetCoin);
        Assert.Equal("Buy", w.Object("Skin 2 ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal(Game.SkinShop.ShopButtonLook.BuyColor, w.Object("Skin 2 Button").GetComponent<Image>()!.Color);
        Assert.Equal(Game.SkinShop.ShopButtonLook.PriceInk, w.Object("Skin 2 PriceText").GetComponent<Text>()!.Color);
        AssertLooksShort(w, "Skin 3", "131 more coins");
        w.Tap("Skin 2 Button");
        w.Frames(1);
        // 119 - 100 = 19, so Skin 3 is now 250 - 19 = 231 coins away.
        Assert.Equal(19, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal("19", w.Object(MenuObjectNames.ShopBalance).GetComponent<Text>()!.Value);
        Assert.Equal("Equipped", w.Object("Skin 2 ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal("Equip", w.Object("Skin 1 ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal(2, w.Prefs.GetInt(PrefKeys.SkinNum));
        AssertLooksShort(w, "Skin 3", "231 more coins");
    }

    /// <summary>
    /// Checks all four signs of a skin that costs too much, since the caption, button, price text
    /// and coin picture are separate objects and each could be left in its old look.
    /// </summary>
    private static void AssertLooksShort(MenuWorld w, string item, string caption)
    {
        Assert.Equal(caption, w.Object(item + " ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal(Game.SkinShop.ShopButtonLook.ShortColor, w.Object(item + " Button").GetComponent<Image>()!.Color);
        Assert.Equal(Game.SkinShop.ShopButtonLook.PriceShortInk, w.Object(item + " PriceText").GetComponent<Text>()!.Color);
        Assert.Equal(Game.SkinShop.ShopButtonLook.PriceCoinShortColor, w.Object(item + " PriceCoin").GetComponent<Image>()!.Color);
    }
}
