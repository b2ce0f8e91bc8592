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
        var w = MenuWorld.Open(seed: p => p.SetInt(PrefKeys.GlobalCoins, 99));
        w.Frames(60); // a rewarded video is loaded by now
        w.Tap(MenuObjectNames.ShopButton);

        w.Tap("Skin 2 Button");
        Assert.True(w.Object(MenuObjectNames.GetCoinPanal).ActiveSelf);
        Assert.Equal(0, w.Prefs.GetInt("Skin 2buy"));

        w.Tap(MenuObjectNames.WatchCoinVideo);
        Assert.NotNull(w.Engine.Ads.Current);
        w.Frames(8 * 60 + 2);
        Assert.Null(w.Engine.Ads.Current);
        Assert.Equal(119, w.Prefs.GetInt(PrefKeys.GlobalCoins));

        w.Tap(MenuObjectNames.CloseGetCoin);
        w.Tap("Skin 2 Button");
        w.Frames(1);
        Assert.Equal(19, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal("19", w.Object(MenuObjectNames.ShopBalance).GetComponent<Text>()!.Value);
        Assert.Equal("Equipped", w.Object("Skin 2 ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal("Equip", w.Object("Skin 1 ButtonCaption").GetComponent<Text>()!.Value);
        Assert.Equal(2, w.Prefs.GetInt(PrefKeys.SkinNum));
    }
}
