/*
 * Drives PreferenceStore through real files in temporary directories: each test prepares what lies
 * under prefs.json, opens the store, and then checks the values, the log lines and what is left on
 * disk. Damage that can be set aside is renamed with a time stamp, which a fixed clock makes
 * predictable; an object that is not a regular file is left in place and nothing is saved.
 * RealSavedFile supplies bytes written by the store itself, so the damaged inputs follow its
 * current format. Log lines are counted as well as read, because a repeated message would be a
 * failure too.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Tipover.Services;

namespace Tipover.Tests.Services;

/// <summary>
/// A prefs.json damaged on disk, or something other than a plain file under its name: the game always
/// starts, says what happened in one error line, and never destroys what the player might recover.
/// </summary>
public class DamagedPrefsTests
{
    private const string Prefs = PreferenceStore.FileName;
    /// <summary>
    /// The stamp is the UTC time of Clock() below, 2025-03-01 09:30:05; change one and the other
    /// has to follow.
    /// </summary>
    private const string Aside = "prefs.json.corrupt-20250301T093005Z";
    private static FakeTimeProvider Clock() => new(new DateTimeOffset(2025, 3, 1, 9, 30, 5, TimeSpan.Zero));

    // A file as a player's game saves it: the fixed keys of a few levels' play, a date text, a float.
    private static byte[] RealSavedFile()
    {
        // The directory is deleted when the method returns, so the bytes are read before that and
        // callers write them into a directory of their own.
        using var dir = new TempDirectory();
        var onDisk = PreferenceStore.Open(dir.Path, DebugLog.InMemory());
        foreach (var (key, value) in new[] { ("GlobalCoins", 120), ("LevelComplete", 2), ("skinNum", 1) }) onDisk.SetInt(key, value);
        onDisk.SetString("LastRewardDate", "12/31/2024 10:00:00 PM");
        onDisk.SetFloat("ScrollPosition", 0.25f);
        onDisk.Save();
        return File.ReadAllBytes(dir.File(Prefs));
    }

    /// <summary>
    /// Call this before the store saves again: it requires that prefs.json is gone from its place,
    /// and a save would create it anew. The bytes set aside must equal the damaged input exactly,
    /// since that copy is what a player could still recover from.
    /// </summary>
    private static void AssertKeptAsideAndStartedFresh(TempDirectory dir, byte[] original, DebugLog log, PreferenceStore store, string because)
    {
        Assert.False(store.HasKey("GlobalCoins"), because);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(Aside, line);
        Assert.Equal(original, File.ReadAllBytes(dir.File(Aside)));
        Assert.False(File.Exists(dir.File(Prefs)), because);
    }

    [Fact]
    public void Flipping_the_top_bit_of_any_one_byte_of_a_real_saved_file_never_stops_the_start()
    {
        var saved = RealSavedFile();
        // Guards the loop below against passing on a nearly empty file, where few positions would
        // be tried.
        Assert.True(saved.Length > 150);
        for (var i = 0; i < saved.Length; i++)
        {
            // A new directory for each position, because the fixed clock gives the same aside name
            // every time and the copies would collide.
            using var dir = new TempDirectory();
            var damaged = (byte[])saved.Clone();
            // For example '{' (0x7B) becomes 0xFB. Its neighbours stay ASCII, so no continuation
            // bytes follow that could make it a valid sequence.
            damaged[i] ^= 0x80;
            File.WriteAllBytes(dir.File(Prefs), damaged);
            var log = DebugLog.InMemory();

            var store = PreferenceStore.Open(dir.Path, log, Clock());

            // Every such byte is 0x80 or more in an ASCII file, so none of them is valid UTF-8.
            AssertKeptAsideAndStartedFresh(dir, damaged, log, store, $"byte {i + 1}");
        }
    }

    /// <summary>
    /// Opens a text value and stops inside it after the x; TextValueClose ends the text and the
    /// document. The bytes spliced between them are thus the sole fault in otherwise well-formed
    /// JSON.
    /// </summary>
    private const string TextValueOpen = "{ \"format\": 1, \"values\": { \"a\": { \"type\": \"text\", \"value\": \"x";
    private const string TextValueClose = "\" } } }";

    /// <summary>
    /// The two escaped surrogates are plain ASCII on disk, so a check of the UTF-8 bytes alone
    /// would let them through; they fail once the escape is decoded. 0xE2 0x82 begins a three-byte
    /// character whose third byte is replaced by the closing quote. The last row is little-endian
    /// UTF-16 with its byte order mark, then '{', the lone unit 0xD800 and '}'.
    /// </summary>
    public static TheoryData<string, byte[]> BadText => new()
    {
        { "escaped lone high surrogate in a text", Utf8("""{ "format": 1, "values": { "LastRewardDate": { "type": "text", "value": "\ud800" } } }""") },
        { "escaped lone low surrogate in a key", Utf8("""{ "format": 1, "values": { "\udc00x": { "type": "int", "value": 1 } } }""") },
        { "byte 0xFF inside a text", Splice(TextValueOpen, 0xFF, TextValueClose) },
        { "overlong encoding of '/'", Splice(TextValueOpen, 0xC0, 0xAF, TextValueClose) },
        { "cut-off three-byte character", Splice(TextValueOpen, 0xE2, 0x82, TextValueClose) },
        { "UTF-16 with a lone surrogate", new byte[] { 0xFF, 0xFE, (byte)'{', 0, 0x00, 0xD8, (byte)'}', 0 } },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void Text_that_is_not_valid_Unicode_is_kept_aside_like_any_damage(string why, byte[] content)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File(Prefs), content);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log, Clock());

        AssertKeptAsideAndStartedFresh(dir, content, log, store, why);
        // Setting the file aside must not stop later saves: the store writes a new prefs.json
        // under the old name, and a second store reads the value from it.
        store.SetInt("GlobalCoins", 5);
        store.Save();
        Assert.Equal(5, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("GlobalCoins"));
    }

    // Built here rather than in the table above: test runners copy a table's data at discovery.
    [Fact]
    public void A_file_larger_than_any_saved_game_is_kept_aside_unread()
    {
        using var dir = new TempDirectory();
        // One byte over the limit, the smallest size that has to be refused.
        var content = new byte[PreferenceStore.MaxFileBytes + 1];
        Array.Fill(content, (byte)' ');
        File.WriteAllBytes(dir.File(Prefs), content);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log, Clock());

        AssertKeptAsideAndStartedFresh(dir, content, log, store, "too large");
    }

    [Theory]
    [InlineData("UTF-8")]
    [InlineData("UTF-16LE")]
    [InlineData("UTF-16BE")]
    public void A_file_with_a_byte_order_mark_is_read(string encoding)
    {
        using var dir = new TempDirectory();
        // The added character lies outside ASCII and takes three bytes in UTF-8 but two in UTF-16,
        // so decoding with the wrong encoding would show up in the text compared at the end.
        var text = Encoding.UTF8.GetString(RealSavedFile()).Replace("12/31/2024", "31.12.2024 雪");
        var enc = encoding switch
        {
            "UTF-8" => (Encoding)new UTF8Encoding(true),
            "UTF-16LE" => new UnicodeEncoding(false, true),
            _ => new UnicodeEncoding(true, true),
        };
        // GetBytes does not write a byte order mark, even for an encoding built to have one, so
        // the preamble is put in front by hand.
        File.WriteAllBytes(dir.File(Prefs), [.. enc.GetPreamble(), .. enc.GetBytes(text)]);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log);

        Assert.Empty(log.Lines);
        Assert.Equal(120, store.GetInt("GlobalCoins"));
        Assert.Equal("31.12.2024 雪 10:00:00 PM", store.GetString("LastRewardDate"));
    }

    /// <summary>
    /// The open runs on another thread under a ten-second limit, so an open that blocks on the pipe
    /// fails with a TimeoutException instead of hanging the test run.
    /// </summary>
    [Theory]
    [InlineData("directory")]
    [InlineData("pipe")]
    public async Task Something_other_than_a_file_is_refused_at_once_in_one_line_and_left_as_it_is(string what)
    {
        using var dir = new TempDirectory();
        if (what == "directory")
        {
            Directory.CreateDirectory(dir.File(Prefs));
            File.WriteAllText(Path.Combine(dir.File(Prefs), "inside.txt"), "mine");
        }
        else
        {
            NamedPipes.Make(dir.File(Prefs));
        }
        var log = DebugLog.InMemory();

        // A pipe opened for reading waits for a writer: the open must not.
        var store = await Task.Run(() => PreferenceStore.Open(dir.Path, log, Clock())).WaitAsync(TimeSpan.FromSeconds(10));
        // Play goes on in memory although saving is off: the value reads back below, and neither
        // the set nor the save may add a second log line.
        store.SetInt("GlobalCoins", 10);
        store.Save();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: prefs.json is a", line);
        Assert.Contains("saves nothing in this run", line);
        Assert.Equal(10, store.GetInt("GlobalCoins"));
        // One entry in the directory means no copy was set aside, no temporary file was left and
        // the object was not renamed.
        Assert.Equal(new[] { Prefs }, Directory.EnumerateFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.False(DataFile.IsRegularOrAbsent(dir.File(Prefs), out _));
        if (what == "directory") Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.File(Prefs), "inside.txt")));
    }

    [Fact]
    public void A_read_only_file_is_played_from_but_never_saved_over()
    {
        using var dir = new TempDirectory();
        var saved = RealSavedFile();
        File.WriteAllBytes(dir.File(Prefs), saved);
        // On Unix, renaming another file over this one needs write permission on the folder and
        // not on the file, so the read-only mark does not by itself prevent a save that replaces
        // the file.
        File.SetAttributes(dir.File(Prefs), FileAttributes.ReadOnly);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log);
        store.SetInt("GlobalCoins", 999);
        store.Save();
        // The second save repeats the refusal, and the single log line expected below shows that
        // it is reported once.
        store.Save();

        Assert.Equal(120, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("GlobalCoins"));
        Assert.Equal(saved, File.ReadAllBytes(dir.File(Prefs)));
        Assert.Contains("read-only", Assert.Single(log.Lines));
        Assert.Equal(999, store.GetInt("GlobalCoins"));

        // Made writable again, the next save goes through.
        File.SetAttributes(dir.File(Prefs), FileAttributes.Normal);
        // No value is set in between, so the refused saves must have left the change to 999 still
        // waiting to be written.
        store.Save();
        Assert.Equal(999, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("GlobalCoins"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_symlinked_file_keeps_its_link_and_saves_reach_its_target(bool relative)
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var elsewhere = Directory.CreateDirectory(dir.File("synced")).FullName;
        var target = Path.Combine(elsewhere, "tipover-prefs.json");
        File.WriteAllBytes(target, RealSavedFile());
        var link = Path.Combine(data, Prefs);
        // A relative target is resolved from the folder holding the link, here data, and not from
        // the working directory of the process. That is why it begins with "..".
        File.CreateSymbolicLink(link, relative ? Path.Combine("..", "synced", "tipover-prefs.json") : target);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(data, log);
        Assert.Equal(120, store.GetInt("GlobalCoins"));
        store.SetInt("GlobalCoins", 140);
        store.Save();

        Assert.Empty(log.Lines);
        // LinkTarget is null for an ordinary file, so this fails if a save renamed its temporary
        // file over the link instead of over the target.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(140, ReadInt(target, "GlobalCoins"));
        Assert.Equal(140, PreferenceStore.Open(data, DebugLog.InMemory()).GetInt("GlobalCoins"));
        // Both folders are searched, since a temporary file could have been made beside the target
        // or beside the link.
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp*"));
        Assert.Empty(Directory.GetFiles(data, "*.tmp*"));
    }

    [Fact]
    public void A_damaged_file_behind_a_link_is_kept_aside_beside_its_target_and_the_link_stays()
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var target = dir.File("real.json");
        File.WriteAllText(target, "{ not json");
        File.CreateSymbolicLink(Path.Combine(data, Prefs), target);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(data, log, Clock());
        store.SetInt("GlobalCoins", 7);
        store.Save();

        // The aside name is built from the target's name, real.json, and the copy lies in the
        // target's folder. The link then points at nothing until the save creates real.json again.
        Assert.Contains("real.json.corrupt-20250301T093005Z", Assert.Single(log.Lines));
        Assert.Equal("{ not json", File.ReadAllText(dir.File("real.json.corrupt-20250301T093005Z")));
        Assert.NotNull(new FileInfo(Path.Combine(data, Prefs)).LinkTarget);
        Assert.Equal(7, ReadInt(target, "GlobalCoins"));
    }

    [Fact]
    public void Temporary_files_of_saves_cut_short_are_removed_at_start_and_nothing_else()
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File(Prefs), RealSavedFile());
        string[] stale = { Prefs + ".tmp", Prefs + ".tmp-4711-0123456789ab" };
        // Near misses for the clean-up: a longer ending that begins with .tmp, a copy set aside
        // earlier, and a temporary file that belongs to another name. A loose prefix or wildcard
        // match would delete some of them.
        string[] kept = { Prefs + ".tmpl", "prefs.json.corrupt-20240101T000000Z", "other.json.tmp-1-2" };
        foreach (var name in stale) File.WriteAllText(dir.File(name), "{ half a sa");
        foreach (var name in kept) File.WriteAllText(dir.File(name), "keep");

        var store = PreferenceStore.Open(dir.Path, DebugLog.InMemory());

        Assert.Equal(120, store.GetInt("GlobalCoins"));
        foreach (var name in stale) Assert.False(File.Exists(dir.File(name)), name);
        foreach (var name in kept) Assert.True(File.Exists(dir.File(name)), name);
    }

    // One entry of a real saved file replaced by a value out of its type: the reason named in its line.
    public static TheoryData<string, string, string> OutOfType => new()
    {
        { "GlobalCoins", """{ "type": "int", "value": 1e400 }""", "its value 1e400 is not a whole number" },
        { "GlobalCoins", """{ "type": "int", "value": 2147483648 }""", "its value 2147483648 is not a whole number" },
        { "GlobalCoins", """{ "type": "int", "value": 12.5 }""", "its value 12.5 is not a whole number" },
        { "GlobalCoins", """{ "type": "int", "value": "100" }""", "its value \"100\" is not a whole number" },
        { "ScrollPosition", """{ "type": "float", "value": 1e308 }""", "its value 1e308 is not a number a float can hold" },
        { "ScrollPosition", """{ "type": "float", "value": "lots" }""", "its value \"lots\" is not a number a float can hold" },
        { "LastRewardDate", """{ "type": "text", "value": 20241231 }""", "its value 20241231 is not a text" },
        { "GlobalCoins", """{ "type": "bool", "value": true }""", "its type \"bool\" is none the game knows" },
        { "GlobalCoins", """{ "value": 120 }""", "it has no type and value" },
        { "GlobalCoins", "120", "it has no type and value" },
    };

    /// <summary>
    /// The limits behind the rows: 2147483648 is one more than int.MaxValue, 1e400 is beyond even a
    /// double, and 1e308 fits a double but not a float, whose largest value is about 3.4e38. The
    /// reason must quote the value as it was written in the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfType))]
    public void A_value_out_of_its_type_is_left_out_alone_and_the_file_is_kept_aside_as_it_was(string key, string entry, string reason)
    {
        using var dir = new TempDirectory();
        var text = Encoding.UTF8.GetString(RealSavedFile());
        var at = text.IndexOf($"\"{key}\": {{", StringComparison.Ordinal);
        // Cuts out the entry from its key to the first '}' after it, which closes the entry
        // because a saved entry holds no nested object. If the saved layout changes and the key is
        // not found, the index is -1 and the slice throws, so the test cannot quietly run on
        // undamaged text.
        var damaged = Utf8(text[..at] + $"\"{key}\": " + entry + text[(text.IndexOf('}', at) + 1)..]);
        File.WriteAllBytes(dir.File(Prefs), damaged);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log, Clock());

        Assert.False(store.HasKey(key));
        var kept = new Dictionary<string, object> { ["GlobalCoins"] = 120, ["LevelComplete"] = 2, ["skinNum"] = 1, ["ScrollPosition"] = 0.25f, ["LastRewardDate"] = "12/31/2024 10:00:00 PM" };
        // The fallbacks -1, -1f and "none" differ from the saved values, so a good entry lost
        // along with the bad one is noticed. The cast makes the switch an object expression: an
        // int stays a boxed int and compares equal to the one in the table.
        foreach (var (k, v) in kept.Where(p => p.Key != key))
            Assert.Equal(v, v switch { int => store.GetInt(k, -1), float => store.GetFloat(k, -1f), _ => (object)store.GetString(k, "none") });
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"error: prefs.json: the entry \"{key}\" was left out because {reason}", line);
        Assert.Contains(Aside, line);
        Assert.Equal(damaged, File.ReadAllBytes(dir.File(Aside)));

        // The next save writes the good values back without the bad one, and the file then reads cleanly.
        store.Save();
        // Nothing was set before this save, so leaving out an entry must itself be enough for the
        // file to be written. A clean second open and a single .corrupt- file show that the same
        // damage is not found and set aside twice.
        var again = DebugLog.InMemory();
        Assert.Equal(2, PreferenceStore.Open(dir.Path, again, Clock()).GetInt("LevelComplete"));
        Assert.Empty(again.Lines);
        Assert.Single(Directory.GetFiles(dir.Path, Prefs + ".corrupt-*"));
    }

    [Fact]
    public void Many_values_out_of_their_type_are_named_up_to_twenty_and_then_counted()
    {
        using var dir = new TempDirectory();
        // Each bad entry ends with a comma, so the good LevelComplete entry can follow the 25 of
        // them and prove that reading goes on to the end.
        var bad = string.Concat(Enumerable.Range(0, 25).Select(i => $"\"bad {i}\": {{ \"type\": \"int\", \"value\": \"x\" }}, "));
        File.WriteAllText(dir.File(Prefs), "{ \"format\": 1, \"values\": { " + bad + "\"LevelComplete\": { \"type\": \"int\", \"value\": 4 } } }");
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(dir.Path, log, Clock());

        Assert.Equal(4, store.GetInt("LevelComplete"));
        // Entries "bad 0" to "bad 19" take the first 20 lines, in file order, and one closing line
        // counts the other 25 - 20 = 5.
        Assert.Equal(21, log.Lines.Count);
        Assert.Contains("the entry \"bad 19\" was left out", log.Lines[19]);
        Assert.StartsWith("error: prefs.json: 5 more entries that did not read as their type were left out as well", log.Lines[20]);
    }

    // A link to a device must not pass for a file: /dev/null reads as empty, which is damage, and setting
    // damage aside renames - for root, the system's /dev/null itself. Root makes a device node of its own
    // for this; anyone else cannot rename /dev/null, so the real one is safe to point at.
    [Fact]
    public void A_link_to_a_device_is_refused_and_the_device_left_where_it_is()
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var device = "/dev/null";
        if (Tipover.Tests.Host.GameProcess.IsRoot)
        {
            device = dir.File("null");
            // Throws when the node cannot be made, since going on would leave a dangling link and
            // test something else.
            if (mknod(device, 0x2000 | 0b110_110_110, makedev(1, 3)) != 0) throw new IOException("mknod failed");
        }
        File.CreateSymbolicLink(dir.File("data/" + Prefs), device);
        var log = DebugLog.InMemory();

        var store = PreferenceStore.Open(data, log, Clock());
        store.SetInt("GlobalCoins", 10);
        store.Save();

        Assert.Equal("error: prefs.json is a device, not a regular file: the game starts from defaults and saves nothing in this run (move it away to keep your progress).", Assert.Single(log.Lines));
        // Still the device, where it was, with nothing saved over it and no copy beside it.
        Assert.Equal("a device", Assert.Throws<NotRegularFileException>(() => DataFile.Read(device, 1)).What);
        // Looks beside the device and not beside the link, because a copy set aside is placed next
        // to the link's target.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(device)!, Path.GetFileName(device) + ".corrupt-*"));
    }

    /// <summary>
    /// Packs the two numbers in the layout Linux uses for a 64-bit device number, with the low bits
    /// of each in the low part and the rest higher up. For (1, 3) the high parts are zero, which
    /// leaves 1 &lt;&lt; 8 | 3 = 259.
    /// </summary>
    private static ulong makedev(uint major, uint minor) =>
        ((ulong)(major & 0xfffff000) << 32) | ((ulong)(major & 0xfff) << 8) | ((ulong)(minor & 0xffffff00) << 12) | (minor & 0xff);

    /// <summary>
    /// Returns 0 on success. The runtime looks the function up at its first call, so a run that is
    /// not root does not need it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mknod([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode, ulong dev);

    // A link into a folder that is gone fails every save the same way: said once, and again only after a
    // save worked in between or the cause changed.
    [Fact]
    public void A_failing_save_is_said_once_a_cause_and_again_after_saving_worked()
    {
        using var dir = new TempDirectory();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        // The link's target lies in a folder that does not exist yet, so opening finds no file and
        // each save fails until the folder is made.
        File.CreateSymbolicLink(Path.Combine(data, Prefs), dir.File("synced/prefs.json"));
        var log = DebugLog.InMemory();
        var store = PreferenceStore.Open(data, log);
        var n = 0;
        // Stores a new number before each save, so there is something to write every time and a
        // save cannot be skipped as unchanged.
        void SaveAChange(int times)
        {
            for (var i = 0; i < times; i++)
            {
                store.SetInt("GlobalCoins", ++n);
                store.Save();
            }
        }

        SaveAChange(4);
        Directory.CreateDirectory(dir.File("synced"));
        SaveAChange(2);
        // A full disk: the temporary file's write stops short (ENOSPC).
        store.BeforeReplace = _ => throw new IOException("No space left on device", 28);
        // Three failures with a new cause, coming after saves that worked, add one line.
        SaveAChange(3);
        store.BeforeReplace = null;
        Directory.Delete(dir.File("synced"), recursive: true);
        // The cause changes here from a full disk to a missing folder with no working save in
        // between, and that alone must bring a new line.
        SaveAChange(2);

        // Collection checks number and order as well: 4 + 2 + 3 + 2 = 11 saves leave exactly four
        // lines. The value in memory is 11 at the end although the last saves failed.
        Assert.Collection(log.Lines,
            l => Assert.StartsWith("error: Saving prefs.json failed (Could not find a part of the path", l),
            l => Assert.Equal("info: Saving prefs.json works again; everything kept in memory is saved.", l),
            l => Assert.StartsWith("error: Saving prefs.json failed (No space left on device)", l),
            l => Assert.StartsWith("error: Saving prefs.json failed (Could not find a part of the path", l));
        Assert.Equal(n, store.GetInt("GlobalCoins"));
    }

    /// <summary>
    /// The store opens a directory and looks for its fixed file name, so a file named otherwise,
    /// such as a link's target, is copied under that name first. Working on a copy also keeps this
    /// check from changing the file under test.
    /// </summary>
    private static int ReadInt(string prefsFile, string key)
    {
        using var dir = new TempDirectory();
        File.Copy(prefsFile, dir.File(Prefs));
        return PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt(key);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Text pieces with raw bytes between them.
    private static byte[] Splice(string before, params object[] rest)
    {
        // The numbers arrive as boxed ints, which cannot be unboxed straight to byte.
        // Convert.ToByte converts by value and throws above 255, so a mistyped number is not cut
        // down silently.
        var bytes = new List<byte>(Utf8(before));
        foreach (var part in rest)
        {
            if (part is string s) bytes.AddRange(Utf8(s));
            else bytes.Add(Convert.ToByte(part));
        }
        return bytes.ToArray();
    }
}
