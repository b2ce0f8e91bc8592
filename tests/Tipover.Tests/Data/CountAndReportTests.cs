/*
 * Checks that a report raises a stored counter by one, saves it, and sends the new count as the
 * parameter of one analytics event. Most tests use a preference store and an analytics service
 * held in memory and read the outcome from both. The last one works on a real directory, and uses
 * the clock handed to the analytics service as a probe that reads the disk while an event is being
 * sent.
 */
using Microsoft.Extensions.Time.Testing;
using Tipover.Game.Common;
using Tipover.Services;
using Tipover.Tests.Services;

namespace Tipover.Tests.Data;

public class CountAndReportTests
{
    // counter already stored (-1: absent), launch report or not, counter key, event, parameter, count sent
    [Theory]
    [InlineData(-1, false, PrefKeys.OpenShop, AnalyticsEvents.Shop, PrefKeys.OpenShop, 1)]
    [InlineData(-1, false, PrefKeys.OnePerDayReward, AnalyticsEvents.Advertisement, PrefKeys.OnePerDayReward, 1)]
    [InlineData(-1, false, "Level 1", AnalyticsEvents.Levels, "Level 1", 1)]
    [InlineData(6, false, "Level 1", AnalyticsEvents.Levels, "Level 1", 7)]
    [InlineData(-1, true, "PlayCountKey", "game_launch", "play_count", 1)]
    [InlineData(4, true, "PlayCountKey", "game_launch", "play_count", 5)]
    public void A_report_raises_its_counter_by_one_and_sends_the_new_count(
        int stored, bool launch, string counter, string eventName, string parameter, int count)
    {
        var prefs = PreferenceStore.InMemory();
        // With -1 the key stays absent, and the first report has to count from 0 and send 1.
        if (stored >= 0) prefs.SetInt(counter, stored);
        var analytics = AnalyticsService.InMemory();

        // ReportLaunch is given neither key nor event name, so in the launch rows those two values
        // serve only as expectations.
        var returned = launch
            ? CountAndReport.ReportLaunch(prefs, analytics)
            : CountAndReport.Report(prefs, analytics, counter, eventName);

        Assert.Equal(count, returned);
        Assert.Equal(count, prefs.GetInt(counter));
        var sent = Assert.Single(analytics.Sent);
        Assert.Equal((eventName, parameter, (int?)count), (sent.Name, sent.ParameterName, sent.IntValue));
    }

    [Fact]
    public void Settings_opened_from_the_menu_and_from_a_level_share_one_counter()
    {
        var prefs = PreferenceStore.InMemory();
        var analytics = AnalyticsService.InMemory();

        CountAndReport.Report(prefs, analytics, PrefKeys.OpenSettings, AnalyticsEvents.Settings); // menu
        CountAndReport.Report(prefs, analytics, PrefKeys.OpenSettings, AnalyticsEvents.Settings); // level panels

        Assert.Equal(new int?[] { 1, 2 }, analytics.Sent.Select(e => e.IntValue));
        // The texts are spelled out here, so a changed constant fails the test instead of quietly
        // starting a new counter or event.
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

    /// <summary>A clock that the analytics service reads as it sends an event: it looks at the disk right then.</summary>
    private sealed class StoreOnDiskAtSend(string dataDirectory, string key) : TimeProvider
    {
        public List<int> Seen { get; } = new();

        public override DateTimeOffset GetUtcNow()
        {
            // A newly opened store knows only what has been written to the directory, so a count
            // still held in the reporting store's memory would not be seen.
            Seen.Add(PreferenceStore.Open(dataDirectory, DebugLog.InMemory(), System).GetInt(key));
            return base.GetUtcNow();
        }
    }

    [Fact]
    public void Each_report_is_saved_before_its_event_goes_out_and_counting_goes_on_in_the_next_run()
    {
        using var dir = new TempDirectory();
        // One probe serves all three runs, so Seen gathers a reading from each.
        var atSend = new StoreOnDiskAtSend(dir.Path, PrefKeys.OnePerDayReward);

        for (var run = 1; run <= 3; run++)
        {
            // A new store per run stands for a restart: the count can only go on from what the
            // last run saved. Its fake clock is never advanced, so a save that waited for time to
            // pass would not happen.
            var prefs = PreferenceStore.Open(dir.Path, DebugLog.InMemory(), new FakeTimeProvider());
            var analytics = AnalyticsService.InMemory(time: atSend);
            Assert.Equal(run, CountAndReport.Report(prefs, analytics, PrefKeys.OnePerDayReward, AnalyticsEvents.Advertisement));
        }

        // What a crash at the moment of each send would have left on disk: the count just sent.
        Assert.Equal(new[] { 1, 2, 3 }, atSend.Seen);
    }
}
