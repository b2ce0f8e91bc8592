/*
 * Checks when the daily reward video may be watched and how the time of the last payout is stored
 * and read back. The scene tests set the fake clock, run frames so the manager updates its two
 * looks, and compare those looks, the coins and the stored text; other tests call RewardDateText
 * directly. Running frames does not move the calendar clock, so due times can be tested to the
 * second.
 */
using System.Globalization;
using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Tests.Support;

namespace Tipover.Tests.Ads;

public class DailyRewardTests
{
    /// <summary>
    /// Both helpers check the two objects together, so a menu showing both looks or neither counts
    /// as neither waiting nor offered.
    /// </summary>
    private static bool Waiting(AdsWorld w) => w.Object("WaitDailyCoin").ActiveSelf && !w.Object("GetDailyCoin").ActiveSelf;
    private static bool Offered(AdsWorld w) => !w.Object("WaitDailyCoin").ActiveSelf && w.Object("GetDailyCoin").ActiveSelf;

    [Fact]
    public void Due_at_once_on_a_fresh_install_then_waiting_until_the_same_second_the_next_day()
    {
        var w = new AdsWorld(now: new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.FromHours(1)));
        w.World.Frames(2);
        Assert.True(Offered(w));

        w.Ads.ShowRewardedVideo2();
        w.WatchToTheEnd();
        w.World.Frames(1);
        Assert.Equal(60, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(1, w.Count(PrefKeys.OnePerDayReward));
        // The video took 2 seconds of game time, yet the stored time is exactly 10:00:00 because
        // only Advance moves the calendar. The offset is stored too, which fixes the instant
        // whatever zone reads it.
        Assert.Equal("2026-03-01T10:00:00+01:00", w.Prefs.GetString(PrefKeys.LastRewardDate));
        Assert.True(Waiting(w));

        // One second short of 24 hours the request must still be refused; the single second added
        // below makes it due.
        w.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        w.World.Frames(1);
        Assert.True(Waiting(w));
        w.Ads.ShowRewardedVideo2();
        Assert.Contains("info: Reward is not available yet. Please wait.", w.Log);
        Assert.Null(w.Network.Current);

        w.Clock.Advance(TimeSpan.FromSeconds(1));
        w.World.Frames(1);
        Assert.True(Offered(w));
        w.Ads.ShowRewardedVideo2();
        w.WatchToTheEnd();
        Assert.Equal(120, w.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(2, w.Count(PrefKeys.OnePerDayReward));
    }

    [Fact]
    public void Asked_for_outside_the_menu_it_logs_and_shows_nothing()
    {
        var w = new AdsWorld(startInLevel: true);
        w.Ads.ShowRewardedVideo2();
        Assert.Contains("info: Cannot show rewarded video. Current scene is not MainMenu.", w.Log);
        Assert.Null(w.Network.Current);
    }

    /// <summary>
    /// Several of these cultures differ from en-US in calendar or date order. Thai dates, for
    /// example, count 2026 as 2569, so text that depended on the culture would come back as another
    /// date.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void The_stored_date_reads_back_the_same_under_another_culture(string culture)
    {
        var paid = new DateTimeOffset(2026, 3, 4, 10, 0, 0, TimeSpan.FromHours(1));
        var text = WithCulture("en-US", () => RewardDateText.Format(paid));

        var ok = WithCulture(culture, () => (RewardDateText.TryRead(text, AdsWorld.PlusOne, CultureInfo.CurrentCulture, out var read), read));

        Assert.True(ok.Item1);
        Assert.Equal(new DateTime(2026, 3, 4, 10, 0, 0), ok.read);
    }

    [Fact]
    public void In_another_time_zone_the_reward_comes_due_24_real_hours_after_it_was_paid()
    {
        var plusThree = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        // 10:00 at +01:00 is 09:00 UTC, which is 12:00 at +03:00: the result is local time in the
        // zone passed in.
        Assert.True(RewardDateText.TryRead("2026-03-04T10:00:00+01:00", plusThree, CultureInfo.InvariantCulture, out var read));
        Assert.Equal(new DateTime(2026, 3, 4, 12, 0, 0), read);
    }

    [Theory]
    [InlineData("en-US", "3/4/2026 10:00:00 AM", true)]
    [InlineData("de-DE", "04.03.2026 10:00:00", true)]
    [InlineData("en-US", "2026-03-04T10:00:00", true)]
    [InlineData("en-US", "soon", false)]
    public void A_date_stored_the_old_way_still_reads_and_one_that_reads_in_no_way_is_due_now(string culture, string stored, bool reads)
    {
        WithCulture(culture, () =>
        {
            // The clock stands 10 hours after the readable dates, so those rows must still be
            // waiting. The world is built inside the culture block so that the manager reads the
            // text under that culture.
            var w = new AdsWorld(now: new DateTimeOffset(2026, 3, 4, 20, 0, 0, TimeSpan.FromHours(1)));
            w.Prefs.SetString(PrefKeys.LastRewardDate, stored);
            w.World.Frames(3);

            Assert.Equal(reads, Waiting(w));
            var complaints = w.Log.Count(l => l.Contains("cannot be read"));
            Assert.Equal(reads ? 0 : 1, complaints); // once, not every frame
            if (reads) return 0;

            w.Ads.ShowRewardedVideo2();
            w.WatchToTheEnd();
            Assert.Equal(60, w.Prefs.GetInt(PrefKeys.GlobalCoins));
            // The payout replaces the unreadable text with a proper date.
            Assert.Equal("2026-03-04T20:00:00+01:00", w.Prefs.GetString(PrefKeys.LastRewardDate));
            return 0;
        });
    }

    /// <summary>
    /// Restores the culture in a finally block, so a failed assertion in the body cannot leave it
    /// changed for code that runs later on the same thread.
    /// </summary>
    private static T WithCulture<T>(string name, Func<T> body)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
