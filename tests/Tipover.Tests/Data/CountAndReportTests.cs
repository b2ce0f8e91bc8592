using Microsoft.Extensions.Time.Testing;
using Tipover.Data;
using Tipover.Platform.Services;
using Tipover.Tests.Services;

namespace Tipover.Tests.Data;

public class CountAndReportTests
{
    [Theory]
    [InlineData(PrefKeys.OpenShop, AnalyticsEvents.Shop)]
    [InlineData(PrefKeys.OnePerDayReward, AnalyticsEvents.Advertisement)]
    [InlineData("Level 1", AnalyticsEvents.Levels)]
    public void The_first_report_sends_one_and_stores_one(string counter, string eventName)
    {
        var prefs = PreferenceStore.InMemory();
        var analytics = AnalyticsService.InMemory();

        Assert.Equal(1, CountAndReport.Report(prefs, analytics, counter, eventName));

        Assert.Equal(1, prefs.GetInt(counter));
        var sent = Assert.Single(analytics.Sent);
        Assert.Equal((eventName, counter, (int?)1), (sent.Name, sent.ParameterName, sent.IntValue));
    }

    [Fact]
    public void Settings_opened_from_the_menu_and_from_a_level_share_one_counter()
    {
        var prefs = PreferenceStore.InMemory();
        var analytics = AnalyticsService.InMemory();

        CountAndReport.Report(prefs, analytics, PrefKeys.OpenSettings, AnalyticsEvents.Settings); // menu
        CountAndReport.Report(prefs, analytics, PrefKeys.OpenSettings, AnalyticsEvents.Settings); // level panels

        Assert.Equal(new int?[] { 1, 2 }, analytics.Sent.Select(e => e.IntValue));
        Assert.All(analytics.Sent, e => Assert.Equal(("Settings", "Open_settings"), (e.Name, e.ParameterName)));
    }

    [Fact]
    public void Different_counters_count_separately_under_the_same_event()
    {
        var prefs = PreferenceStore.InMemory();
        var analytics = AnalyticsService.InMemory();

        CountAndReport.Report(prefs, analytics, "Level 1", AnalyticsEvents.Levels);
        CountAndReport.Report(prefs, analytics, "Level 1", AnalyticsEvents.Levels);
        CountAndReport.Report(prefs, analytics, "Level 2", AnalyticsEvents.Levels);

        Assert.Equal(
            new[] { ("Level 1", (int?)1), ("Level 1", 2), ("Level 2", 1) },
            analytics.Sent.Select(e => (e.ParameterName, e.IntValue)));
        Assert.Equal((2, 1), (prefs.GetInt("Level 1"), prefs.GetInt("Level 2")));
    }

    [Fact]
    public void Each_report_is_saved_before_its_event_goes_out_and_counting_goes_on_in_the_next_run()
    {
        using var dir = new TempDirectory();
        var clock = new FakeTimeProvider();
        var storedWhenSent = new List<int>();

        for (var run = 1; run <= 3; run++)
        {
            var prefs = PreferenceStore.Open(dir.Path, DebugLog.InMemory(), clock);
            var analytics = AnalyticsService.InMemory(time: clock);
            Assert.Equal(run, CountAndReport.Report(prefs, analytics, PrefKeys.OnePerDayReward, AnalyticsEvents.Advertisement));
            // What a crash right after the send would leave on disk.
            storedWhenSent.Add(PreferenceStore.Open(dir.Path, DebugLog.InMemory(), clock).GetInt(PrefKeys.OnePerDayReward));
        }

        Assert.Equal(new[] { 1, 2, 3 }, storedWhenSent);
    }

    [Fact]
    public void The_launch_report_counts_play_count_key_and_sends_play_count()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.PlayCountKey, 4);
        var analytics = AnalyticsService.InMemory();

        Assert.Equal(5, CountAndReport.ReportLaunch(prefs, analytics));

        Assert.Equal(5, prefs.GetInt("PlayCountKey"));
        var sent = Assert.Single(analytics.Sent);
        Assert.Equal(("game_launch", "play_count", (int?)5), (sent.Name, sent.ParameterName, sent.IntValue));
    }
}
