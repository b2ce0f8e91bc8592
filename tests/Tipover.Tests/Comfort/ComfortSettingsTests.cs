/*
 * Checks how ComfortSettings loads, clamps and saves the player's preferences through a
 * PreferenceStore. Two tests work on a real folder, where a second store opened on the same path
 * plays the part of the next start; the other two keep everything in memory. Most pass one
 * in-memory DebugLog to the settings and then inspect it, because a log line is what tells a
 * replaced value from one that was simply accepted.
 */
using Tipover.Services;
using Tipover.Tests.Services;

namespace Tipover.Tests.Comfort;

/// <summary>The player's sound, motion and window settings in the preference store.</summary>
public class ComfortSettingsTests
{
    [Fact]
    public void Settings_changed_in_one_run_are_read_back_at_the_next_start()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        var first = new ComfortSettings(PreferenceStore.Open(dir.Path, log), log);
        // These are the defaults of an empty store; the damaged-value test expects the same six,
        // in the same order.
        Assert.Equal((0.8f, 0.5f, 1f, false, false, true), (first.MasterVolume, first.MusicVolume, first.EffectsVolume, first.ReducedMotion, first.Fullscreen, first.VSync));
        Assert.Null(first.SavedWindow);

        first.MasterVolume = 0.3f;
        first.MusicVolume = 0f;
        first.EffectsVolume = 0.7f;
        first.ReducedMotion = true;
        first.Fullscreen = true;
        first.VSync = false;
        // A negative x is a valid place, such as a monitor to the left of the main one, so it must
        // come back unchanged.
        first.RememberWindow(-1500, 40, 1600, 900);
        // No explicit save: every change is saved as it is made, so a crash right after keeps it.

        var next = new ComfortSettings(PreferenceStore.Open(dir.Path, log), log);
        Assert.Equal((0.3f, 0f, 0.7f, true, true, false), (next.MasterVolume, next.MusicVolume, next.EffectsVolume, next.ReducedMotion, next.Fullscreen, next.VSync));
        Assert.Equal((-1500, 40, 1600, 900), next.SavedWindow);
        // An empty log shows that neither the keys missing at the first start nor the values read
        // back were taken for damage.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row spoils one key: a wrong type, a volume outside 0 to 1, or a flag that is no flag.
    /// The float 1.0 is refused for fullscreen although its number equals 1.
    /// </summary>
    public static TheoryData<string, string> DamagedValues() => new()
    {
        { ComfortSettings.MasterVolumeKey, """{ "type": "text", "value": "loud" }""" },
        { ComfortSettings.MusicVolumeKey, """{ "type": "float", "value": 1.7 }""" },
        { ComfortSettings.EffectsVolumeKey, """{ "type": "float", "value": -0.2 }""" },
        { ComfortSettings.ReducedMotionKey, """{ "type": "int", "value": 7 }""" },
        { ComfortSettings.FullscreenKey, """{ "type": "float", "value": 1.0 }""" },
        { ComfortSettings.VSyncKey, """{ "type": "text", "value": "yes" }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_stored_value_falls_back_to_its_default_with_a_log_line(string key, string stored)
    {
        using var dir = new TempDirectory();
        // The file must exist before the store opens. With two dollar signs only doubled braces
        // insert a value, so single ones stay JSON.
        File.WriteAllText(dir.File("prefs.json"), $$"""{ "format": 1, "values": { "{{key}}": {{stored}} } }""");
        var log = DebugLog.InMemory();

        var settings = new ComfortSettings(PreferenceStore.Open(dir.Path, log), log);

        Assert.Equal((0.8f, 0.5f, 1f, false, false, true), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume, settings.ReducedMotion, settings.Fullscreen, settings.VSync));
        // Exactly one line: the five keys missing from the file take their defaults silently.
        var line = Assert.Single(log.Lines);
        Assert.Contains(key, line);
        Assert.Contains("default", line);
    }

    [Fact]
    public void A_damaged_window_place_is_forgotten_with_a_log_line()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(ComfortSettings.WindowXKey, 10);
        prefs.SetInt(ComfortSettings.WindowYKey, 10);
        prefs.SetInt(ComfortSettings.WindowWidthKey, 20); // smaller than any window the game opens
        prefs.SetInt(ComfortSettings.WindowHeightKey, 700);
        var log = DebugLog.InMemory();

        // One bad part drops the whole place: x, y and height are usable here, yet nothing is
        // kept, and the four keys share one log line.
        Assert.Null(new ComfortSettings(prefs, log).SavedWindow);
        Assert.Contains("window", Assert.Single(log.Lines));
    }

    [Fact]
    public void Volumes_are_kept_in_range_and_each_change_is_counted_once()
    {
        var settings = new ComfortSettings(PreferenceStore.InMemory(), DebugLog.InMemory());
        var version = settings.Version;

        settings.MasterVolume = 1.5f;
        settings.MasterVolume = 1f; // no change
        settings.EffectsVolume = float.NaN; // ignored
        settings.MusicVolume = 0.25f;

        Assert.Equal((1f, 1f, 0.25f), (settings.MasterVolume, settings.EffectsVolume, settings.MusicVolume));
        // The two counted changes are master to 1 (1.5 clamped) and music to 0.25. Setting 1 again
        // and the NaN add nothing.
        Assert.Equal(version + 2, settings.Version);
        Assert.Equal(0.25f, settings.MusicGain);
        Assert.Equal(1f, settings.EffectsGain);
    }
}
