/*
 * Puts one odd file into a fresh data directory, runs ten headless frames of level 1 in a separate
 * process, then judges the exit code, the error lines and what is left on disk. Each case pairs a
 * file name with a word that selects either the bytes to write or the kind of entry to make at
 * that path. File and word together decide whether an error line and a set-aside copy are
 * expected.
 */
using System.Text;
using Tipover.Services;
using Tipover.Tests.Services;

namespace Tipover.Tests.Host;

/// <summary>
/// The game started as a process on a data directory with a damaged or odd prefs.json or settings.json:
/// it starts, plays, ends with exit 0, and says what it found in at most one error line.
/// </summary>
public class DamagedFilesAtStartTests
{
    /// <summary>
    /// Half of a surrogate pair without its partner: the escape is well-formed JSON, but the text
    /// it stands for is not valid Unicode.
    /// </summary>
    private static readonly byte[] Surrogate = Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "LastRewardDate": { "type": "text", "value": "\ud800" } } }""");
    /// <summary>
    /// The byte 0xFF occurs nowhere in valid UTF-8, so encoding a string could not produce it; it
    /// is spliced into the middle of a key instead.
    /// </summary>
    private static readonly byte[] ByteFF =
        [.. Encoding.UTF8.GetBytes("{ \"format\": 1, \"values\": { \"a"), 0xFF, .. Encoding.UTF8.GetBytes("\": { \"type\": \"int\", \"value\": 1 } } }")];
    /// <summary>
    /// A good file behind the UTF-8 byte order mark. The read-only and symlink cases use it too, so
    /// there the content is not what is odd.
    /// </summary>
    private static readonly byte[] WithBom = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "GlobalCoins": { "type": "int", "value": 40 } } }""")];

    public static TheoryData<string, string> Cases => new()
    {
        // file, what is put there
        { "prefs.json", "surrogate" },
        { "prefs.json", "0xFF" },
        { "prefs.json", "BOM" },
        { "prefs.json", "pipe" },
        { "prefs.json", "directory" },
        { "prefs.json", "read-only" },
        { "prefs.json", "symlink" },
        { "settings.json", "surrogate" },
        { "settings.json", "0xFF" },
        { "settings.json", "pipe" },
        { "settings.json", "directory" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_ends_cleanly(string file, string what)
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var path = Path.Combine(data, file);
        // Null means that no bytes go to the path itself: pipe, directory and symlink make their
        // own entry there below.
        byte[]? written = what switch
        {
            "surrogate" => Surrogate,
            "0xFF" => ByteFF,
            "BOM" or "read-only" => WithBom,
            _ => null,
        };
        if (file == "settings.json" && what == "surrogate") written = Encoding.UTF8.GetBytes("""{ "adAppKey": "\udc01" }""");
        if (written is not null) File.WriteAllBytes(path, written);
        // This has to follow the write, which a read-only file could refuse.
        if (what == "read-only") File.SetAttributes(path, FileAttributes.ReadOnly);
        if (what == "pipe") NamedPipes.Make(path);
        if (what == "directory") Directory.CreateDirectory(path);
        if (what == "symlink")
        {
            // The target lies outside the data directory, so the link is the only way the game
            // gets to it.
            File.WriteAllBytes(dir.File("real.json"), WithBom);
            File.CreateSymbolicLink(path, dir.File("real.json"));
        }

        var result = GameProcess.RunHeadless("--level", "1", "--frames", "10", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        // The log's echo on stderr: its info lines, and the one error line about the file if it was odd.
        var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var errors = lines.Where(l => !l.StartsWith("info: ")).ToArray();
        // The byte order mark and the link must be accepted in silence. A read-only file does cost
        // an error line, although its content is good.
        var expectLine = what is not ("BOM" or "symlink");
        Assert.Equal(expectLine ? 1 : 0, errors.Length);
        if (expectLine) Assert.StartsWith("error: ", errors[0]);
        if (expectLine) Assert.Contains(file, errors[0]);
        // Lines of a .NET stack trace begin this way, so an exception printed in full fails the
        // test.
        Assert.DoesNotContain("   at ", result.Stderr);

        var aside = Directory.GetFiles(data, "prefs.json.corrupt-*");
        // The or joins two patterns under one is, so the file check covers both words. Only
        // preferences with damaged content are set aside, byte for byte; odd settings and odd
        // kinds of entry leave no copy.
        if (file == "prefs.json" && what is "surrogate" or "0xFF")
            Assert.Equal(written, File.ReadAllBytes(Assert.Single(aside)));
        else
            Assert.Empty(aside);
        if (what == "read-only") Assert.Equal(WithBom, File.ReadAllBytes(path));
        if (what == "symlink")
        {
            // Still a link after the run: a save that replaced the path with a regular file would
            // give null here.
            Assert.NotNull(new FileInfo(path).LinkTarget);
            var log = DebugLog.InMemory();
            var store = PreferenceStore.Open(data, log);
            // The 40 coins come from the linked file, so the game's save kept what was there and
            // added to it.
            Assert.Equal(40, store.GetInt("GlobalCoins"));
            Assert.True(store.HasKey("movement_Buttons"), "the end of the run saved through the link");
        }
    }
}
