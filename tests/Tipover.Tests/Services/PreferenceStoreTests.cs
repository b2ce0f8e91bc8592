/*
 * Checks that PreferenceStore keeps typed values across runs and survives crashes, damaged files
 * and failed saves. Most tests play several runs of the game by opening a store on one
 * TempDirectory, saving, and opening another store there, so what the second one reads can only
 * have come from the disk. The BeforeReplace hook stops a save between writing the temporary file
 * and renaming it, and a fake clock fixes the names of files kept aside. Rules that need no disk
 * are tested on an in-memory store.
 */
using Microsoft.Extensions.Time.Testing;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class PreferenceStoreTests
{
    private const string Prefs = PreferenceStore.FileName;

    /// <summary>
    /// The first column is both the row's name and the preference key, so keys with spaces are
    /// covered as well. The values are the ones a text format loses easily: 2f could return as an
    /// int, and NaN and the infinities have no JSON number.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", 120 },
        { "negative int", -7 },
        { "int max", int.MaxValue },
        { "int min", int.MinValue },
        { "whole float", 2f },
        { "float", 0.1f },
        { "tiny float", float.Epsilon },
        { "NaN", float.NaN },
        { "infinity", float.PositiveInfinity },
        { "minus infinity", float.NegativeInfinity },
        { "text", "12/31/2024 10:00:00 PM" },
        { "empty text", "" },
        { "awkward text", "quote \" backslash \\ line\nbreak ü 雪 😀" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_comes_back_with_its_type(string key, object value)
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path, DebugLog.InMemory());
        Set(store, key, value);
        store.Save();

        // A new log, so that the check for emptiness speaks only of reading the file back.
        var log = DebugLog.InMemory();
        var reopened = PreferenceStore.Open(dir.Path, log);
        Assert.Empty(log.Lines);
        Assert.True(reopened.HasKey(key));
        switch (value)
        {
            case int i:
                // The fallback 99 is none of the stored values, so a lost entry cannot pass for a
                // saved one.
                Assert.Equal(i, reopened.GetInt(key, 99));
                // The value kept its kind: it is not also readable as a float or a text.
                Assert.Equal(-1f, reopened.GetFloat(key, -1f));
                Assert.Equal("none", reopened.GetString(key, "none"));
                break;
            case float f:
                // Comparing the 32 bits allows no rounding: 0.1f must return as exactly the same
                // float, and NaN as the same NaN.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, -1f)));
                Assert.Equal(99, reopened.GetInt(key, 99));
                break;
            case string s:
                Assert.Equal(s, reopened.GetString(key, "none"));
                Assert.Equal(99, reopened.GetInt(key, 99));
                break;
        }
    }

    [Fact]
    public void Absent_keys_read_as_the_default_and_a_write_replaces_any_kind()
    {
        var store = PreferenceStore.InMemory();
        Assert.False(store.HasKey("Coins"));
        Assert.Equal(5, store.GetInt("Coins", 5));
        Assert.Equal("", store.GetString("LastRewardDate"));

        // A key holds one entry whatever its kind: after SetInt the text "ten" is gone, not kept
        // beside the number.
        store.SetString("Coins", "ten");
        store.SetInt("Coins", 10);
        Assert.Equal(10, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("Coins"));
    }

    [Fact]
    public void Keys_match_exactly()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("skinNum", 3);
        Assert.False(store.HasKey("SkinNum"));
        Assert.Equal(0, store.GetInt("SkinNum"));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_whole()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path, DebugLog.InMemory());
        store.SetInt("GlobalCoins", 100);
        store.Save();
        // The bytes are taken before the second save, to show later that it did not touch the file
        // at all.
        var before = File.ReadAllBytes(dir.File(Prefs));

        store.SetInt("GlobalCoins", 200);
        store.SetString("LastRewardDate", "later");
        // The hook runs when the temporary file is written and the rename is still to come. Its
        // exception has to leave Save; were it caught and logged like a failed save, the crash
        // could not be played.
        store.BeforeReplace = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Save);

        // The process "died" with the new content fully written to the temporary file but not renamed.
        Assert.Equal(before, File.ReadAllBytes(dir.File(Prefs)));
        var log = DebugLog.InMemory();
        // Opening must pass over the leftover temporary file: it holds 200, but only the renamed
        // file counts, so 100 is read and nothing is logged.
        var afterCrash = PreferenceStore.Open(dir.Path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(100, afterCrash.GetInt("GlobalCoins"));
        Assert.False(afterCrash.HasKey("LastRewardDate"));

        // The next run saves over the stale temporary file without trouble.
        afterCrash.SetInt("GlobalCoins", 300);
        afterCrash.Save();
        Assert.Equal(300, PreferenceStore.Open(dir.Path, log).GetInt("GlobalCoins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_temporary_file_is_complete_before_it_replaces_the_old_one()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path, DebugLog.InMemory());
        for (var i = 0; i < 200; i++) store.SetInt("level " + i, i);

        byte[]? tempAtRename = null;
        // The hook is given the temporary file's path; reading it here catches exactly what the
        // rename is about to put in place.
        store.BeforeReplace = temp => tempAtRename = File.ReadAllBytes(temp);
        store.Save();

        Assert.NotNull(tempAtRename);
        Assert.Equal(tempAtRename, File.ReadAllBytes(dir.File(Prefs)));
        Assert.Empty(Directory.GetFiles(dir.Path, Prefs + ".tmp*"));
        Assert.Equal(199, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("level 199"));
    }

    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "empty", "" },
        { "cut short", "{ \"format\": 1, \"values\": { \"GlobalCoins\": { \"type\": \"int\", \"val" },
        { "not an object", "[1, 2, 3]" },
        { "unknown format", "{ \"format\": 7, \"values\": {} }" },
        // One entry out of its type is not a damaged file: see DamagedPrefsTests.
        { "binary", "\u0000\u0001\u00ff garbage" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_aside_reported_once_and_the_game_starts_from_defaults(string why, string content)
    {
        // The reason only names the row in the test results; the discard counts as a use of the
        // parameter.
        _ = why;
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(Prefs), content);
        var original = File.ReadAllBytes(dir.File(Prefs));
        // The fixed time makes the kept file's name predictable: 09:30:05 UTC gives the ending
        // T093005Z.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 9, 30, 5, TimeSpan.Zero));
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log, clock);

        Assert.False(store.HasKey("Coins"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains("prefs.json.corrupt-20250301T093005Z", line);
        Assert.Equal(original, File.ReadAllBytes(dir.File("prefs.json.corrupt-20250301T093005Z")));
        // The damaged file is moved, not copied, so the next start does not meet it and report it
        // again.
        Assert.False(File.Exists(dir.File(Prefs)));

        // Play goes on and saves a fresh file; the kept one is left alone.
        store.SetInt("Coins", 10);
        store.Save();
        Assert.Equal(10, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("Coins"));
        Assert.Equal(original, File.ReadAllBytes(dir.File("prefs.json.corrupt-20250301T093005Z")));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        using var dir = new TempDirectory();
        // The clock stands still, so both opens want the same name; the second has to find it
        // taken and add -1. Opening alone moves the file, so the stores are not kept.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 9, 30, 5, TimeSpan.Zero));
        File.WriteAllText(dir.File(Prefs), "first");
        PreferenceStore.Open(dir.Path, DebugLog.InMemory(), clock);
        File.WriteAllText(dir.File(Prefs), "second");
        PreferenceStore.Open(dir.Path, DebugLog.InMemory(), clock);

        Assert.Equal("first", File.ReadAllText(dir.File("prefs.json.corrupt-20250301T093005Z")));
        Assert.Equal("second", File.ReadAllText(dir.File("prefs.json.corrupt-20250301T093005Z-1")));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_the_next_save_writes_them()
    {
        using var dir = new TempDirectory();
        var log = DebugLog.InMemory();
        var store = PreferenceStore.Open(dir.Path, log);
        store.SetInt("GlobalCoins", 100);
        store.Save();

        // A directory put where the file must go makes the rename fail, even for a privileged user.
        File.Move(dir.File(Prefs), dir.File("kept.json"));
        Directory.CreateDirectory(dir.File(Prefs));
        store.SetInt("GlobalCoins", 150);
        // Save does not throw here: a failure goes to the log and play continues with the value in
        // memory.
        store.Save();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Equal(150, store.GetInt("GlobalCoins"));
        // Unlike a crash, a failed save gets to tidy up, so no temporary file may remain.
        Assert.Empty(Directory.GetFiles(dir.Path, Prefs + ".tmp*"));

        Directory.Delete(dir.File(Prefs));
        // Nothing was set since the failure, so the store must still regard 150 as unsaved and
        // write it.
        store.Save();
        Assert.Equal(150, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("GlobalCoins"));
        Assert.Equal("info: Saving prefs.json works again; everything kept in memory is saved.", log.Lines[^1]);
        // One error and one recovery line; the store reopened above logs elsewhere and does not
        // count.
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// Chooses the setter by the value's runtime type. Anything but an int or a float is cast to
    /// string, so a row of a new type, such as a double, throws here until it gets its own case.
    /// </summary>
    private static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Assert.Throws accepts only this exact type, so another exception from Save cannot pass for
    /// the crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
