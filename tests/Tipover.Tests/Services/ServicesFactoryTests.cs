/*
 * Checks that ServicesFactory.Create joins the services together: one data directory supplies the
 * settings and receives the preferences, analytics and log files, and one clock serves the log and
 * the calendar. The test uses each service once, then reads the files back.
 */
using Microsoft.Extensions.Time.Testing;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class ServicesFactoryTests
{
    [Fact]
    public void Headless_services_keep_their_files_in_the_data_directory_and_follow_its_settings()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), """{ "analyticsAvailable": false }""");
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 9, 30, 0, TimeSpan.Zero));

        var services = ServicesFactory.Create(dir.Path, clock, headless: true, echoLogToStderr: false);
        services.Prefs.SetInt("GlobalCoins", 20);
        services.Prefs.Save();
        services.Analytics.LogEvent("Coins", "Coin_in_menu", 20);
        services.Log.Info("Sdk in initialized!!");
        bool? available = null;
        // The answer arrives through the main thread's queue, so it is there only after
        // RunPending. A callback that never ran would leave null, which Assert.False refuses as
        // well.
        services.Analytics.CheckDependencies(services.MainThread, ok => available = ok);
        services.MainThread.RunPending();

        Assert.False(services.Settings.AnalyticsAvailable);
        Assert.False(available);
        Assert.True(services.Browser.Open(services.Settings, ExternalLink.StorePage));
        Assert.Single(services.Browser.Opened);
        Assert.Equal(20, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("GlobalCoins"));
        Assert.Single(File.ReadAllLines(dir.File(AnalyticsService.FileName)));
        // The time stamp comes from the fake clock, and a second line from any other service would
        // fail the comparison.
        Assert.Equal(new[] { "2025-03-01T09:30:00.000Z info: Sdk in initialized!!" }, File.ReadAllLines(dir.File(DebugLog.FileName)));
        Assert.Same(clock, services.Calendar.Time);
    }
}
