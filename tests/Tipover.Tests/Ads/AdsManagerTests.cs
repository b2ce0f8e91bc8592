/*
 * Checks how a scene's ads manager and the ad network pay out coins between them. Each test builds
 * its own AdsWorld on in-memory services, asks for an ad through w.Ads, lets game time pass in
 * frames, then reads the preference store, the log or the network's state. A video runs 2 seconds
 * and an interstitial 1, at 60 frames a second, so the frame counts place a check before or after
 * an ad's end. w.Ads is looked up in the current scene at each use, so after a scene load it is
 * another manager.
 */
using Tipover.Game.Common;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// Paying twice shows that the first video leaves nothing behind that blocks the second: 100 +
    /// 20 = 120, then 120 + 20 = 140, with the counter and the analytics event reaching 2.
    /// </summary>
    [Fact]
    public void The_menu_coin_video_pays_20_once_it_has_run_its_length_and_two_in_a_row_pay_twice()
    {
        var w = new AdsWorld();
        w.World.Frames(2);
        w.Prefs.SetInt(PrefKeys.GlobalCoins, 100);

        w.Ads.ShowRewarded();
        Assert.Equal("ShowRewarded", w.Ads.AdvertismentName);
        w.World.Frames(60); // one of its two seconds
        Assert.Equal(100, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        w.WatchToTheEnd();
        Assert.Equal(120, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(1, w.Count(PrefKeys.ShowRewardFromGreenPlus));

        w.Ads.ShowRewarded();
        w.WatchToTheEnd();
        w.World.Frames(1);
        Assert.Equal(140, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(2, w.Count(PrefKeys.ShowRewardFromGreenPlus));
        Assert.Contains(w.Engine.Analytics.Sent, e => e.Name == "Advertisement" && e.ParameterName == PrefKeys.ShowRewardFromGreenPlus && e.IntValue == 2);
    }

    [Fact]
    public void The_double_coin_video_in_a_level_doubles_the_level_coins_and_hides_its_button()
    {
        var w = new AdsWorld(startInLevel: true);
        w.Prefs.SetInt(PrefKeys.Coins, 40);

        w.Ads.ShowRewarded();
        // The same call serves menu and level; in a level the manager sets another name, and the
        // reward goes to Coins instead of GlobalCoins.
        Assert.Equal("ShowRewarded123", w.Ads.AdvertismentName);
        w.WatchToTheEnd();

        Assert.Equal(80, w.Prefs.GetInt(PrefKeys.Coins));
        Assert.False(w.Object(ObjectNames.DoubleCoinWin).ActiveSelf);
        Assert.Equal(1, w.Count(PrefKeys.DoubleCoinReward));
    }

    [Fact]
    public void A_double_coin_video_pays_even_when_its_button_is_gone()
    {
        var w = new AdsWorld(startInLevel: true);
        w.Prefs.SetInt(PrefKeys.Coins, 40);
        // Hidden before the video is asked for, so the payout cannot depend on finding the button
        // active.
        w.Object(ObjectNames.DoubleCoinWin).SetActive(false);

        w.Ads.ShowRewarded();
        w.WatchToTheEnd();

        Assert.Equal(80, w.Prefs.GetInt(PrefKeys.Coins));
        Assert.Null(w.Ads.DoubleCoinWinButton);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_still_pays()
    {
        var w = new AdsWorld(startInLevel: true);
        w.Prefs.SetInt(PrefKeys.Coins, 40);

        w.Ads.ShowRewarded();
        // 100 frames fall short of the video's 120, and the 200 after the close run well past its
        // end, so a late payout would show in the checks below.
        w.World.Frames(100);
        w.Network.Close();
        w.World.Frames(200);
        Assert.Equal(40, w.Prefs.GetInt(PrefKeys.Coins));
        Assert.True(w.Object(ObjectNames.DoubleCoinWin).ActiveSelf);
        Assert.Equal(0, w.Count(PrefKeys.DoubleCoinReward));

        w.Ads.ShowRewarded();
        w.WatchToTheEnd();
        Assert.Equal(80, w.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void A_video_asked_for_in_one_scene_never_pays_in_the_next()
    {
        var w = new AdsWorld(startInLevel: true);
        w.Prefs.SetInt(PrefKeys.Coins, 40);
        w.Ads.ShowRewarded();

        w.Load(2); // the next level, with its own manager, while the video still runs
        w.WatchToTheEnd();
        w.World.Frames(2);

        // The network did pay its reward, so the unchanged 40 coins mean the payout was dropped
        // with the old scene, not that the video failed to finish.
        Assert.Equal(1, w.Network.RewardsPaid);
        Assert.Equal(40, w.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, w.Count(PrefKeys.DoubleCoinReward));
    }

    /// <summary>
    /// Two ways to have no ad: ads switched off, and ads on with a fill rate of zero.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Without_an_ad_each_request_logs_its_line_and_shows_nothing(bool adsEnabled, float fillRate)
    {
        var w = new AdsWorld(AdsWorld.Settings with { AdsEnabled = adsEnabled, AdFillRate = fillRate });
        w.World.Frames(2);
        var before = w.Prefs.GetInt(PrefKeys.GlobalCoins);

        w.Ads.ShowRewarded();
        w.Ads.ShowRewardedVideo2();
        w.Ads.ShowInterstitial();
        w.Item("Skin 7").buy();
        w.World.Frames(200);

        Assert.Null(w.Network.Current);
        Assert.Equal(0, w.Network.RewardedShown + w.Network.InterstitialsShown);
        Assert.Contains("info: rewarded not ready!!", w.Log);
        Assert.Contains("info: Rewarded video is not ready.", w.Log);
        Assert.Contains("info: interstitial not ready!!", w.Log);
        Assert.Equal(before, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(0, w.Prefs.GetInt("Skin 7"));
        Assert.Equal("", w.Ads.AdvertismentName);
    }

    [Fact]
    public void An_interstitial_is_loaded_at_start_shown_on_request_and_goes_after_its_length()
    {
        var w = new AdsWorld(startInLevel: true);
        Assert.Contains("info: Sdk in initialized!!", w.Log);
        Assert.True(w.Network.IsInterstitialReady());

        w.Ads.ShowInterstitial();
        Assert.Equal(AdKind.Interstitial, w.Network.Current!.Kind);
        // The interstitial lasts 60 frames: still up after 30, gone after 30 + 40 = 70.
        w.World.Frames(30);
        Assert.NotNull(w.Network.Current);
        w.World.Frames(40);
        Assert.Null(w.Network.Current);

        // Until the next load the interstitial is used up.
        w.Ads.ShowInterstitial();
        Assert.Contains("info: interstitial not ready!!", w.Log);
        w.Ads.LoadInterstitial();
        // The load delay is zero in these settings, so one frame is enough to make the next
        // interstitial ready.
        w.World.Frames(1);
        Assert.True(w.Network.IsInterstitialReady());
        Assert.Equal(1, w.Network.InterstitialsShown);
    }

    [Fact]
    public void The_network_refuses_an_empty_key_and_says_why()
    {
        // The key is a single space, so a blank key has to be refused as well as a missing one.
        var w = new AdsWorld(AdsWorld.Settings with { AdAppKey = " " });
        w.World.Frames(2);

        Assert.False(w.Network.IsInitialised);
        Assert.Contains(w.Log, l => l.StartsWith("error: ") && l.Contains("application key is empty"));
        Assert.DoesNotContain("info: Sdk in initialized!!", w.Log);
        w.Ads.ShowRewarded();
        Assert.Contains("info: rewarded not ready!!", w.Log);
    }

    [Fact]
    public void An_application_pause_stops_the_video_clock()
    {
        var w = new AdsWorld();
        w.World.Frames(2);
        w.Ads.ShowRewarded();
        w.Engine.Pause(true);
        // 300 frames would be 5 seconds, more than twice the video's length, had its clock kept
        // running.
        w.World.Frames(300);
        Assert.NotNull(w.Network.Current);
        w.Engine.Pause(false);
        w.WatchToTheEnd();
        Assert.Equal(20, w.Prefs.GetInt(PrefKeys.GlobalCoins));
    }
}
