/*
 * Checks how GameSettings.Load lays a shipped settings file and an optional data-directory file
 * over the built-in defaults, and what it logs when one cannot be used. Tests that need files of
 * their own write them to a TempDirectory, load them with an in-memory log and compare the whole
 * result with a value built from GameSettings.Defaults(), so a change to an unrelated key fails
 * too. The log is half of the check: a clean load leaves it empty, and a refused file or link adds
 * one line.
 */
using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class GameSettingsTests
{
    /// <summary>
    /// The build has to put settings.json beside the test assembly; without it Load reports a
    /// missing file and the checks for an empty log fail.
    /// </summary>
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "settings.json");

    [Fact]
    public void The_shipped_file_loads_cleanly_and_matches_the_built_in_defaults()
    {
        var log = DebugLog.InMemory();
        var settings = GameSettings.Load(ShippedFile, null, log);

        Assert.Empty(log.Lines);
        // The comparison is by value, links included, so a default changed in the code but not in
        // the shipped file (or the other way round) fails here.
        Assert.Equal(GameSettings.Defaults(), settings);
        // A link added to ExternalLink without an address the browser accepts fails here, with the
        // link's name as the message.
        foreach (var link in Enum.GetValues<ExternalLink>())
            Assert.True(Browser.Recording().OpenUrl(settings.Links.AddressOf(link.SettingsKey())), link.ToString());
    }

    [Fact]
    public void The_data_directory_file_overrides_key_by_key()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("shipped.json"), """{ "adAppKey": "shipped-key", "adRewardedSeconds": 2.5 }""");
        // The comment and the trailing comma are part of the test: strict JSON allows neither, yet
        // the file must load with nothing logged.
        File.WriteAllText(dir.File("settings.json"), """
            {
              // only what this machine wants different
              "analyticsAvailable": false,
              "linkX": "https://social.tipover.example/other",
            }
            """);
        var log = DebugLog.InMemory();

        var settings = GameSettings.Load(dir.File("shipped.json"), dir.File("settings.json"), log);

        Assert.Empty(log.Lines);
        // All three layers show in one value: adAppKey and adRewardedSeconds come from the shipped
        // file, analyticsAvailable and linkX from the override, and the rest from the defaults.
        Assert.Equal(GameSettings.Defaults() with
        {
            AdAppKey = "shipped-key",
            AdRewardedSeconds = 2.5f,
            AnalyticsAvailable = false,
            Links = GameSettings.Defaults().Links.With("linkX", "https://social.tipover.example/other"),
        }, settings);
    }

    [Fact]
    public void A_missing_override_is_normal_and_a_missing_shipped_file_is_reported()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();

        Assert.Equal(GameSettings.Defaults(), GameSettings.Load(ShippedFile, dir.File("settings.json"), log));
        Assert.Empty(log.Lines);

        // A null override means there is no second file to look for, so the one line logged can
        // only be about gone.json. The same log served the load above, which is why it had to be
        // empty first.
        Assert.Equal(GameSettings.Defaults(), GameSettings.Load(dir.File("gone.json"), null, log));
        Assert.Contains(dir.File("gone.json"), Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("{\n  \"analyticsAvailable\": false,\n  \"adAppKey\": oops\n}", "line 3")]
    [InlineData("{ \"analyticsAvailable\": false,\n", "line 2")]
    [InlineData("[ true ]", "one JSON object")]
    [InlineData("{ \"analyticsAvailable\": false, \"analyticsAvailabel\": true }", "unknown key \"analyticsAvailabel\"")]
    // A link key is one the built-in settings hold; a misspelt one is an unknown key like any other.
    [InlineData("{ \"analyticsAvailable\": false, \"linkTikTk\": \"https://a.example/\" }", "unknown key \"linkTikTk\"")]
    [InlineData("{ \"analyticsAvailable\": \"no\" }", "\"analyticsAvailable\" must be true or false")]
    [InlineData("{ \"analyticsAvailable\": false, \"adLoadDelaySeconds\": -1 }", "\"adLoadDelaySeconds\" must be")]
    [InlineData("{ \"analyticsAvailable\": false, \"adRewardedSeconds\": 0 }", "\"adRewardedSeconds\" must be a number of seconds above 0")]
    [InlineData("{ \"analyticsAvailable\": false, \"adFillRate\": 1.5 }", "\"adFillRate\" must be a number from 0 to 1")]
    // A bad link and another error: the file is refused whole, and its link changes nothing either.
    [InlineData("{ \"linkGmail\": \"file:///home\", \"analyticsAvailable\": false, \"adFillRate\": 2 }", "\"adFillRate\" must be a number from 0 to 1")]
    [InlineData("{ \"analyticsAvailable\": false, \"adAppKey\": \"\" }", "\"adAppKey\" must be a non-empty text")]
    [InlineData("{ \"analyticsAvailable\": false, \"vsync\": 0 }", "\"vsync\" must be true or false")]
    public void A_bad_file_is_reported_with_its_path_and_changes_nothing(string content, string reported)
    {
        using var dir = new TempDirectory();
        // Most rows put a valid analyticsAvailable beside the fault, so a loader that applied the
        // good keys up to the bad one would not pass as having refused the file.
        File.WriteAllText(dir.File("settings.json"), content);
        var log = DebugLog.InMemory();

        var settings = GameSettings.Load(ShippedFile, dir.File("settings.json"), log);

        Assert.Equal(GameSettings.Defaults(), settings);
        // One line even for the row with two faults: the bad link must not add its own message
        // once the file is refused.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(dir.File("settings.json"), line);
        Assert.Contains(reported, line);
    }

    [Theory]
    [InlineData("\"file:///home\"")]
    [InlineData("\"javascript:alert(1)\"")]
    [InlineData("\"tipover.example/contact\"")]
    [InlineData("\"\"")]
    [InlineData("42")]
    public void A_bad_link_switches_that_link_off_and_the_rest_of_the_file_applies(string value)
    {
        using var dir = new TempDirectory();
        // With two dollar signs only doubled braces are filled in, so the single ones stay JSON.
        // The value brings its own quotes, which lets 42 go in as a number.
        File.WriteAllText(dir.File("settings.json"), $$"""{ "analyticsAvailable": false, "linkGmail": {{value}}, "linkX": "https://social.tipover.example/other" }""");
        var log = DebugLog.InMemory();

        var settings = GameSettings.Load(ShippedFile, dir.File("settings.json"), log);

        var links = GameSettings.Defaults().Links.With("linkX", "https://social.tipover.example/other").With("linkGmail", "");
        Assert.Equal(GameSettings.Defaults() with { AnalyticsAvailable = false, Links = links }, settings);
        var line = Assert.Single(log.Lines);
        Assert.Equal($"error: Settings file {dir.File("settings.json")}: \"linkGmail\" must be an absolute http or https address; that link is switched off and the other settings apply.", line);

        // Its button opens nothing, and says so; the other links open as before.
        var browser = Browser.Recording(log);
        Assert.False(browser.Open(settings, ExternalLink.Gmail));
        Assert.True(browser.Open(settings, ExternalLink.X));
        Assert.Equal(new[] { "https://social.tipover.example/other" }, browser.Opened);
        // The browser shares the log that already holds the load error, hence the last line.
        // Opening X came after Gmail, so this also shows that a link that opens logs nothing.
        Assert.Equal("info: The Gmail link is switched off in settings.json; nothing is opened.", log.Lines[^1]);
    }
}
