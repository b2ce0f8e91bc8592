/*
 * Drives the menu by taps from a purse of 300 coins, buying one skin and watching a video towards
 * another, then writes the engine's state as JSON. The checks read the shop and ads sections of
 * that JSON and compare them with what the taps must have left.
 */
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Replay;

namespace Tipover.Tests.Menu;

public class ShopDumpTests
{
    [Fact]
    public void The_state_dump_tells_the_shop_and_the_ads_as_the_player_left_them()
    {
        // Skin 3 costs 250, so 300 coins cover it; Skin 7 is paid for in videos, so its tap starts
        // one.
        var w = MenuWorld.Open(seed: p => p.SetInt(PrefKeys.GlobalCoins, 300));
        w.Frames(60);
        w.Tap(MenuObjectNames.ShopButton);
        w.Tap("Skin 3 Button");
        w.Tap("Skin 7 Button");
        w.Frames(8 * 60 + 2);

        var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the stream is read; the
        // using covers this one statement.
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(w.Engine, json);
        var root = JsonDocument.Parse(buffer.ToArray()).RootElement;

        var shop = root.GetProperty("shop");
        Assert.Equal(3, shop.GetProperty("skinNum").GetInt32());
        Assert.Equal(8, shop.GetProperty("items").GetArrayLength());
        // Skin 1 is the starter granted on the first start; Skin 7 is missing because one video of
        // three does not unlock it.
        Assert.Equal(new[] { "Skin 1", "Skin 3" }, shop.GetProperty("owned").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("Skin 3", shop.GetProperty("equipped").GetString());
        var ads = root.GetProperty("ads");
        Assert.Equal("ShowRewardedForSkins", ads.GetProperty("advertismentName").GetString());
        Assert.Equal(1, ads.GetProperty("rewardedShown").GetInt32());
        Assert.Equal(0, ads.GetProperty("interstitialsShown").GetInt32());
        Assert.True(ads.GetProperty("dailyDue").GetBoolean());
        Assert.Equal(1, w.Prefs.GetInt("Skin 7"));
    }
}
