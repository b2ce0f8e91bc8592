/*
 * Loads settings from two places, the shipped file and one in a temporary data directory, and
 * checks what the second contributes. An unusable second file must leave the result equal to
 * GameSettings.Defaults() and add one log line; a good one overrides just the values it names. The
 * comparisons with the defaults also require the shipped file to agree with them, so changing one
 * without the other fails here.
 */
using System.Text;
using Tipover.Services;

namespace Tipover.Tests.Services;

/// <summary>A damaged settings.json in the data directory is ignored with one error line; the game goes on with the shipped settings.</summary>
public class DamagedSettingsTests
{
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "settings.json");
    /// <summary>
    /// Valid as it stands: one test applies it, and another row damages a copy of its bytes.
    /// </summary>
    private const string Good = """{ "analyticsAvailable": false, "adAppKey": "mine" }""";

    /// <summary>
    /// Index 5 of Good is the second 'a' of analyticsAvailable: 0x61 becomes 0xE1, which starts a
    /// three-byte character but is followed by a plain 'l'.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "escaped lone surrogate", Encoding.UTF8.GetBytes("""{ "adAppKey": "\ud800" }""") },
        { "escaped lone surrogate in a key", Encoding.UTF8.GetBytes("""{ "\udfffadAppKey": "x" }""") },
        { "byte 0xFF in a text", [.. Encoding.UTF8.GetBytes("{ \"adAppKey\": \"a"), 0xFF, .. Encoding.UTF8.GetBytes("\" }")] },
        { "top bit flipped in a key", FlipTopBit(Encoding.UTF8.GetBytes(Good), 5) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_text_is_ignored_with_one_error_line(string why, byte[] content)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("settings.json"), content);
        var log = DebugLog.InMemory();

        var settings = GameSettings.Load(ShippedFile, dir.File("settings.json"), log);

        Assert.Equal(GameSettings.Defaults(), settings);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: Settings file " + dir.File("settings.json"), line);
        Assert.EndsWith("its settings are ignored.", line);
        // Unlike damaged preferences, the file is neither renamed nor rewritten.
        Assert.Equal(content, File.ReadAllBytes(dir.File("settings.json")));
        // The text labels the row in the test results; the discard merely keeps the parameter in
        // use.
        _ = why;
    }

    [Fact]
    public void A_file_larger_than_any_settings_file_is_ignored_unread()
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("settings.json"), new byte[SettingsLoader.MaxFileBytes + 1]);
        var log = DebugLog.InMemory();

        Assert.Equal(GameSettings.Defaults(), GameSettings.Load(ShippedFile, dir.File("settings.json"), log));
        // This wording belongs to the size check, so it shows that the file was not refused for
        // its content.
        Assert.Contains("more than the", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("pipe")]
    public async Task Something_other_than_a_file_is_ignored_with_one_line_and_never_waited_on(string what)
    {
        using var dir = new TempDirectory();
        if (what == "directory") Directory.CreateDirectory(dir.File("settings.json"));
        else NamedPipes.Make(dir.File("settings.json"));
        var log = DebugLog.InMemory();

        // If loading blocks on the pipe, the limit turns that into a TimeoutException.
        var settings = await Task.Run(() => GameSettings.Load(ShippedFile, dir.File("settings.json"), log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(GameSettings.Defaults(), settings);
        Assert.Contains("not a regular file", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_applied()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), Good, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = DebugLog.InMemory();

        var settings = GameSettings.Load(ShippedFile, dir.File("settings.json"), log);

        Assert.Empty(log.Lines);
        Assert.Equal(GameSettings.Defaults() with { AnalyticsAvailable = false, AdAppKey = "mine" }, settings);
    }

    /// <summary>
    /// Changes the given array and returns the same one, so pass it bytes that nobody else needs.
    /// </summary>
    private static byte[] FlipTopBit(byte[] bytes, int index)
    {
        bytes[index] ^= 0x80;
        return bytes;
    }
}
