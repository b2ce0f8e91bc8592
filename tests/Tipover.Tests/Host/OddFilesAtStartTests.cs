using System.Text;
using System.Text.Json;
using Tipover.Services;
using Tipover.Tests.Desktop;
using Tipover.Tests.Services;

namespace Tipover.Tests.Host;

/// <summary>
/// The game started as a process on files and stored values a hostile tester would try: a replay that is
/// a device, a pipe or too large, stored values out of their type or range, a prefs.json it may not read,
/// a data directory where every save fails. Each row: the files written, the run, what must hold.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // file modes and owners are Unix's
public class OddFilesAtStartTests
{
    private const string Prefs = PreferenceStore.FileName;

    /// <summary>One run: its temporary folder, the data directory inside it, and what the game said.</summary>
    private sealed class Run(TempDirectory dir)
    {
        public TempDirectory Dir { get; } = dir;
        public string Data { get; } = Directory.CreateDirectory(dir.File("data")).FullName;
        public string PrefsPath => Path.Combine(Data, Prefs);
        public string Dump => Dir.File("state.json");
        public byte[] Written { get; set; } = [];
        public DesktopProcess.Result Result { get; set; } = null!;
        public string[] Errors => Result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        public void WritePrefs(string values) => File.WriteAllBytes(PrefsPath, Written = Encoding.UTF8.GetBytes("{ \"format\": 1, \"values\": { " + values + " } }"));
        public JsonElement DumpedPrefs() => JsonDocument.Parse(File.ReadAllText(Dump)).RootElement.GetProperty("prefs");
        public PreferenceStore Reopened(DebugLog log) => PreferenceStore.Open(Data, log);
    }

    private sealed record Case(Action<Run> Write, Func<Run, string[]> Args, Action<Run> Holds);

    private static string Solution(int level) => Path.Combine(AppContext.BaseDirectory, "Levels", $"level{level:00}.solution");

    // A replay the game must refuse at once, in one line and with exit code 2, however much it would give.
    private static Case BadReplay(Func<Run, string> replay, string reason) => new(
        _ => { },
        r => ["--level", "1", "--data-dir", r.Data, "--replay", replay(r)],
        r =>
        {
            Assert.Equal(2, r.Result.ExitCode);
            var line = Assert.Single(r.Errors);
            Assert.StartsWith($"tipover: --replay {replay(r)}:0: cannot be read: ", line);
            Assert.EndsWith(reason, line);
        });

    private static readonly Dictionary<string, Case> Table = new()
    {
        ["replay /dev/zero"] = BadReplay(_ => "/dev/zero", "zero is a device, not a regular file"),
        ["replay /dev/urandom"] = BadReplay(_ => "/dev/urandom", "urandom is a device, not a regular file"),
        ["replay from a named pipe nobody writes"] = BadReplay(r =>
        {
            var fifo = r.Dir.File("pipe.replay");
            if (!File.Exists(fifo)) NamedPipes.Make(fifo);
            return fifo;
        }, "pipe.replay is a pipe, not a regular file"),
        ["replay a directory"] = BadReplay(r => r.Dir.Path, "is a directory, not a regular file"),
        ["replay one byte over 16 MiB of comments"] = BadReplay(r =>
        {
            var big = r.Dir.File("big.replay");
            if (File.Exists(big)) return big;
            using var file = File.Create(big);
            var line = Encoding.ASCII.GetBytes("# " + new string('x', 1021) + "\n");
            for (var i = 0; i < 16 * 1024; i++) file.Write(line);
            file.WriteByte((byte)'\n');
            return big;
        }, "the file is 16777217 bytes long, more than the 16777216 it may hold"),

        // NaN and the infinities, as the store itself writes them: the dump holds them as texts.
        ["non-finite floats and --dump-state"] = new(
            r => r.WritePrefs("""
                "tipover.volume.master": { "type": "float", "value": "NaN" },
                "tipover.volume.music": { "type": "float", "value": "-Infinity" },
                "ScrollPosition": { "type": "float", "value": "Infinity" }
                """),
            r => ["--level", "1", "--frames", "5", "--data-dir", r.Data, "--dump-state", r.Dump],
            r =>
            {
                Assert.Equal(0, r.Result.ExitCode);
                var prefs = r.DumpedPrefs();
                Assert.Equal("NaN", prefs.GetProperty("tipover.volume.master").GetString());
                Assert.Equal("-Infinity", prefs.GetProperty("tipover.volume.music").GetString());
                Assert.Equal("Infinity", prefs.GetProperty("ScrollPosition").GetString());
                // The volumes are read where they are used, and a non-finite one is its default.
                Assert.Contains(r.Errors, l => l.Contains("tipover.volume.master is damaged; the default 0.8 is used"));
                Assert.Contains(r.Errors, l => l.Contains("tipover.volume.music is damaged; the default 0.5 is used"));
                Assert.DoesNotContain("   at ", r.Result.Stderr);
            }),

        // Values out of their type: each is left out with its own line, every other value is played from,
        // and the file as it was is kept aside byte for byte.
        ["values out of their type"] = new(
            r => r.WritePrefs("""
                "GlobalCoins": { "type": "int", "value": 1e400 },
                "tipover.volume.master": { "type": "float", "value": 1e308 },
                "Open_shop": { "type": "int", "value": 2147483648 },
                "skinNum": { "type": "int", "value": "3" },
                "LevelComplete": { "type": "int", "value": 7 },
                "Skin 2buy": { "type": "int", "value": 1 }
                """),
            r => ["--frames", "100", "--data-dir", r.Data, "--dump-state", r.Dump],
            r =>
            {
                Assert.Equal(0, r.Result.ExitCode);
                Assert.Equal(4, r.Errors.Length);
                foreach (var key in new[] { "GlobalCoins", "tipover.volume.master", "Open_shop", "skinNum" })
                    Assert.Single(r.Errors, l => l.Contains($"the entry \"{key}\" was left out"));
                Assert.Equal(r.Written, File.ReadAllBytes(Assert.Single(Directory.GetFiles(r.Data, Prefs + ".corrupt-*"))));
                // The menu opened on the stored progress, and the end of the run saved the good values back.
                Assert.Equal(7, JsonDocument.Parse(File.ReadAllText(r.Dump)).RootElement.GetProperty("menu").GetProperty("levelComplete").GetInt32());
                var log = DebugLog.InMemory();
                var store = r.Reopened(log);
                Assert.Empty(log.Lines);
                Assert.Equal((7, 1), (store.GetInt("LevelComplete"), store.GetInt("Skin 2buy")));
                Assert.False(store.HasKey("GlobalCoins"));
            }),

        // Opened straight into level 10 (no menu, so the menu's progress value is its start value) and
        // won: the level finish does not take progress back from 20 to 10.
        ["progress 20 stored, level 10 won"] = new(
            r => r.WritePrefs("""
                "LevelComplete": { "type": "int", "value": 20 }
                """),
            r => ["--level", "10", "--data-dir", r.Data, "--replay", Solution(10), "--dump-state", r.Dump],
            r =>
            {
                Assert.Equal(0, r.Result.ExitCode);
                Assert.True(JsonDocument.Parse(File.ReadAllText(r.Dump)).RootElement.GetProperty("win").GetProperty("isFinish").GetBoolean());
                Assert.Equal(20, r.Reopened(DebugLog.InMemory()).GetInt("LevelComplete"));
            }),

        // A link to a folder that is not there: every save fails the same way, and says so once.
        ["prefs.json a dangling link, through the menu into level 1"] = new(
            r =>
            {
                File.CreateSymbolicLink(r.PrefsPath, r.Dir.File("gone/prefs.json"));
                File.WriteAllText(r.Dir.File("menu.replay"), "75 press LevelButton1\n215 press TutorialClose\n");
            },
            r => ["--frames", "400", "--data-dir", r.Data, "--replay", r.Dir.File("menu.replay")],
            r =>
            {
                Assert.Equal(0, r.Result.ExitCode);
                Assert.Contains("Saving prefs.json failed", Assert.Single(r.Errors));
                Assert.Equal(r.Dir.File("gone/prefs.json"), new FileInfo(r.PrefsPath).LinkTarget);
            }),
    };

    public static TheoryData<string> Cases => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_says_what_it_found_in_a_line_a_fault_and_keeps_what_it_can(string name)
    {
        var (write, args, holds) = Table[name];
        using var dir = new TempDirectory();
        var run = new Run(dir);
        write(run);

        run.Result = GameProcess.RunHeadless(args(run));

        holds(run);
        Assert.DoesNotContain("   at ", run.Result.Stderr);
    }

    // A prefs.json the game may not read. Root reads every file, so a root test run starts the game as an
    // unprivileged user, for whom the file is truly closed.
    [Fact]
    public void A_prefs_file_of_the_players_own_that_it_may_not_read_is_left_as_it_is_and_never_saved_over() =>
        AssertUnreadableIsLeftAlone(otherOwner: false);

    [NeedsRootFact]
    public void A_prefs_file_of_another_user_is_left_as_it_is_and_never_saved_over() =>
        AssertUnreadableIsLeftAlone(otherOwner: true);

    private static void AssertUnreadableIsLeftAlone(bool otherOwner)
    {
        using var dir = new TempDirectory();
        var run = new Run(dir);
        run.WritePrefs("""
            "LevelComplete": { "type": "int", "value": 7 }
            """);
        int? asUser = GameProcess.IsRoot ? GameProcess.Nobody : null;
        if (asUser is not null)
        {
            // The game's user may work in the data directory; the file itself is the case under test.
            File.SetUnixFileMode(run.Data, (UnixFileMode)0b111_111_111);
            if (!otherOwner) Chown(run.PrefsPath, GameProcess.Nobody);
        }
        // Another user's file with the usual mode 600, or the player's own with every permission taken away.
        File.SetUnixFileMode(run.PrefsPath, otherOwner ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
        var before = (File.GetUnixFileMode(run.PrefsPath), File.GetLastWriteTimeUtc(run.PrefsPath));

        run.Result = GameProcess.RunHeadless(asUser, "--level", "1", "--frames", "30", "--data-dir", run.Data);

        Assert.Equal(0, run.Result.ExitCode);
        var line = Assert.Single(run.Errors);
        Assert.StartsWith("error: prefs.json cannot be read", line);
        Assert.Contains("saves nothing over it", line);
        Assert.Equal(before, (File.GetUnixFileMode(run.PrefsPath), File.GetLastWriteTimeUtc(run.PrefsPath)));
        File.SetUnixFileMode(run.PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(run.Written, File.ReadAllBytes(run.PrefsPath));
        Assert.Equal(new[] { Prefs }, Directory.GetFiles(run.Data, Prefs + "*").Select(Path.GetFileName));
    }

    private static void Chown(string path, int user)
    {
        if (chown(path, user, user) != 0)
            throw new InvalidOperationException($"chown {path} failed: {System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(System.Runtime.InteropServices.Marshal.GetLastPInvokeError())}");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int chown(string path, int owner, int group);
}

/// <summary>A test whose case only root can make (a file of another owner): skipped, saying why, for everyone else.</summary>
public sealed class NeedsRootFactAttribute : FactAttribute
{
    public NeedsRootFactAttribute()
    {
        if (!GameProcess.IsRoot) Skip = "only root can make a file of another user; run the tests as root to check this case";
    }
}
