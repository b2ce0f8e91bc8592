/*
 * Tests the shop's rules by calling buy() on the items of a menu world and reading back the stored
 * values, button sprites and captions. A coin skin is bought, equipped or refused by the balance;
 * an ad skin counts finished videos under its own name and is unlocked by a further tap. An item
 * keeps its state under keys made from its name: "Skin 2buy" for owned, "Skin 2equip" for worn,
 * and plain "Skin 7" for videos watched. Most tests run a frame after a tap before they look at
 * the buttons.
 */
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Ui;
using Tipover.Tests.Ads;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class ShopTests
{
    /// <summary>
    /// The sprite name tells the button's state: shop_buy, shop_equip or shop_equipped.
    /// </summary>
    private static string Look(AdsWorld w, string item) => w.Item(item).buyButton!.GetComponent<Image>()!.Sprite!;
    private static string Caption(AdsWorld w, string item) => w.Object(item + " ButtonCaption").GetComponent<Text>()!.Value;

    /// <summary>
    /// Opens a menu whose player holds the given coins. The balance goes both to the stored value
    /// and to the static MainMenu.GlobalCoin, which outlives a world and would otherwise carry over
    /// from the test before; both are set before the first frames run.
    /// </summary>
    private static AdsWorld Menu(int balance = 0)
    {
        var w = new AdsWorld();
        w.Prefs.SetInt(PrefKeys.GlobalCoins, balance);
        MainMenu.GlobalCoin = balance;
        w.World.Frames(2);
        return w;
    }

    [Fact]
    public void The_first_start_grants_and_equips_the_starter_and_later_starts_grant_nothing()
    {
        var w = Menu();

        Assert.Equal(1, w.Prefs.GetInt("Skin 1buy"));
        Assert.Equal(1, w.Prefs.GetInt("Skin 1equip"));
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.SkinNum));
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.Price));
        // The default of -1 tells a stored 0 from a missing key: the first start must write the 0
        // for each skin but the starter.
        foreach (var offer in SkinCatalog.All)
            if (offer.SkinNum != 1) Assert.Equal(0, w.Prefs.GetInt(offer.ItemName + "equip", -1));
        Assert.Equal("shop_equipped", Look(w, "Skin 1"));
        Assert.Equal("Equipped", Caption(w, "Skin 1"));
        Assert.True(w.Object("Skin 1 Selected").ActiveSelf);
        Assert.Equal("shop_buy", Look(w, "Skin 2"));
        Assert.True(w.Object("Skin 2 Lock").ActiveSelf);
        Assert.Contains(w.Engine.Analytics.Sent, e => e.Name == "Shop" && e.ParameterName == "Skin 3" && e.TextValue == "Skin 3buy");

        // Makes Skin 2 the worn skin and loads the menu again. If the starter were granted a
        // second time, "Skin 1equip" would go back to 1.
        w.Prefs.SetInt("Skin 1equip", 0);
        w.Prefs.SetInt("Skin 2buy", 1);
        w.Prefs.SetInt("Skin 2equip", 1);
        w.Load(0);
        Assert.Equal(0, w.Prefs.GetInt("Skin 1equip"));
        Assert.Equal("shop_equip", Look(w, "Skin 1"));
    }

    [Fact]
    public void Buying_with_enough_coins_spends_them_and_equips_the_skin()
    {
        // Skin 2 costs 100, so 250 leaves 150.
        var w = Menu(balance: 250);

        w.Item("Skin 2").buy();
        w.World.Frames(1);

        Assert.Equal(150, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(2, w.Prefs.GetInt(PrefKeys.SkinNum));
        Assert.Equal("shop_equipped", Look(w, "Skin 2"));
        Assert.Equal("shop_equip", Look(w, "Skin 1"));
        Assert.False(w.Object("Skin 2 Price").ActiveSelf);
        Assert.False(w.Object("Skin 1 Selected").ActiveSelf);
        Assert.False(w.Object("GetCoinPanal").ActiveSelf);
    }

    [Fact]
    public void Buying_without_enough_coins_changes_nothing_but_opens_the_get_coin_panel()
    {
        // One coin below the price of Skin 2, the nearest balance that must be refused.
        var w = Menu(balance: 99);

        w.Item("Skin 2").buy();
        w.World.Frames(1);

        Assert.Equal(99, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(0, w.Prefs.GetInt("Skin 2buy"));
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.SkinNum));
        Assert.Equal("shop_buy", Look(w, "Skin 2"));
        Assert.True(w.Object("GetCoinPanal").ActiveSelf);
    }

    [Fact]
    public void Tapping_an_owned_skin_equips_it_alone_and_tapping_the_equipped_one_changes_nothing()
    {
        // Skin 3 costs 250, which leaves 150. That figure is checked again at the end, after two
        // more taps, to show that neither equipping an owned skin nor tapping the worn one costs
        // anything.
        var w = Menu(balance: 400);
        w.Item("Skin 3").buy();
        w.World.Frames(1);

        w.Item("Skin 1").buy();
        w.World.Frames(1);
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.SkinNum));
        Assert.Equal(1, w.Prefs.GetInt("Skin 1equip"));
        Assert.Equal(0, w.Prefs.GetInt("Skin 3equip"));
        Assert.Equal("shop_equip", Look(w, "Skin 3"));

        // Skin 1 is already worn here, so this tap must neither take it off nor put Skin 3 back
        // on.
        w.Item("Skin 1").buy();
        w.World.Frames(1);
        Assert.Equal(150, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal("shop_equipped", Look(w, "Skin 1"));
        Assert.Equal("shop_equip", Look(w, "Skin 3"));
    }

    [Fact]
    public void An_ad_skin_counts_one_video_a_tap_and_the_tap_after_the_target_unlocks_it()
    {
        var w = Menu();
        var robot = w.Item("Skin 7");
        Assert.Equal(3, robot.WatchAdCountToGetSkin);
        Assert.Equal("0/3", robot.AdsText!.Value);

        // Each round is one tap and one whole video. Reaching 3/3 in the last round does not yet
        // unlock the skin: "Skin 7buy" is still 0 after it.
        for (var n = 1; n <= 3; n++)
        {
            robot.buy();
            // The tap leaves the item's name in this static field, which tells the reward which
            // skin to count for.
            Assert.Equal("Skin 7", Shop.ShopName);
            w.WatchToTheEnd();
            w.World.Frames(1);
            Assert.Equal(n, w.Prefs.GetInt("Skin 7"));
            Assert.Equal($"{n}/3", robot.AdsText.Value);
            Assert.Equal(0, w.Prefs.GetInt("Skin 7buy"));
        }
        Assert.Equal(3, w.Count(PrefKeys.SkinForAdd));

        // The fourth tap finds the target reached, so it unlocks and equips the skin without
        // showing another video; the number shown must stay the same.
        var shown = w.Network.RewardedShown;
        robot.buy();
        w.World.Frames(1);
        Assert.Equal(shown, w.Network.RewardedShown);
        Assert.Equal(1, w.Prefs.GetInt("Skin 7buy"));
        Assert.Equal(7, w.Prefs.GetInt(PrefKeys.SkinNum));
        Assert.Equal("shop_equipped", Look(w, "Skin 7"));
        Assert.Equal(0, w.Prefs.GetInt("Skin 8"));
        Assert.Equal("0/5", w.Item("Skin 8").AdsText!.Value);
    }

    [Fact]
    public void Two_ad_skins_keep_their_counts_apart_whichever_was_tapped_last()
    {
        // The taps go to 7, 8 and 8, so the counts must end at 1 and 2. A count shared between the
        // skins, or one credited to the wrong name, would give other figures.
        var w = Menu();
        w.Item("Skin 7").buy();
        w.WatchToTheEnd();
        w.Item("Skin 8").buy();
        w.WatchToTheEnd();
        w.Item("Skin 8").buy();
        w.WatchToTheEnd();
        w.World.Frames(1);

        Assert.Equal(1, w.Prefs.GetInt("Skin 7"));
        Assert.Equal(2, w.Prefs.GetInt("Skin 8"));
        Assert.Equal("1/3", w.Item("Skin 7").AdsText!.Value);
        Assert.Equal("2/5", w.Item("Skin 8").AdsText!.Value);
    }

    [Fact]
    public void Videos_paid_past_the_target_never_lock_an_ad_skin_for_good()
    {
        var w = Menu();
        // One video short of the target of 3.
        w.Prefs.SetInt("Skin 7", 2);
        // Two videos for the same skin before the tap that would unlock it.
        for (var i = 0; i < 2; i++)
        {
            // Names the skin and asks for the video directly, because a tap on the item at 3 would
            // unlock it and not show the second video.
            Shop.ShopName = "Skin 7";
            w.Ads.ShowRewardedForSkins();
            w.WatchToTheEnd();
        }
        // The first video takes the count from 2 to 3; the second leaves it there and adds nothing
        // to the SkinForAdd count.
        Assert.Equal(3, w.Prefs.GetInt("Skin 7"));
        Assert.Equal(1, w.Count(PrefKeys.SkinForAdd));

        // A count already past the target, from an older build, has reached it too.
        w.Prefs.SetInt("Skin 8", 9);
        // Both taps must unlock: Skin 7 stands exactly at its target of 3, Skin 8 at 9 of 5. A
        // test for equality alone would leave Skin 8 locked. Skin 8 is tapped last, so it is the
        // one worn.
        w.Item("Skin 7").buy();
        w.Item("Skin 8").buy();
        w.World.Frames(1);
        Assert.Equal(1, w.Prefs.GetInt("Skin 7buy"));
        Assert.Equal(1, w.Prefs.GetInt("Skin 8buy"));
        Assert.Equal(8, w.Prefs.GetInt(PrefKeys.SkinNum));
    }
}
