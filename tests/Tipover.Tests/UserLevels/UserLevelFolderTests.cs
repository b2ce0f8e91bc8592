/*
 * Checks the user level folder on a real temporary directory: listing it, saving into it, and
 * playing a level from the menu. The listing and menu tests write good and broken files first,
 * then compare names, faults and order with what comes back. The menu test goes further, booting
 * the whole build list on that directory, reading the state dump and tapping a row's button.
 */
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.UserLevels;

/// <summary>
/// The player's folder as the menu lists it: every file, in name order, a broken one with its fault and
/// never a crash; saving never replaces a file it was not asked to.
/// </summary>
public sealed class UserLevelFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty directory of its
    /// own.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tipover-userlevels-").FullName;
    private string Folder => UserLevelFolder.PathIn(_data);

    /// <summary>
    /// Recursive, because the tests leave files behind and, in the listing test, a directory named
    /// like a level.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    // Level 2 of the campaign under another name.
    private static string Good(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level02.txt")).Replace("name: Level2", "name: " + name);

    [Fact]
    public void The_listing_names_every_file_in_order_with_its_fault_or_none()
    {
        Directory.CreateDirectory(Folder);
        // A null Text makes a directory of that name instead of a file; a null Error marks a level
        // that must parse. The prefixes a to e put the rows in the name order the listing must
        // return.
        var files = new (string File, string? Text, string? Error)[]
        {
            ("a-good.txt", Good("Alpha"), null),
            ("b-glyph.txt", "name: Bad\nboard:\nS.BE\n.Q..\nend\n", "b-glyph.txt:4:2: unknown glyph 'Q'"),
            ("c-empty.txt", "", "c-empty.txt:1:1:"),
            ("d-folder.txt", null, "d-folder.txt:1:1:"),
            ("e-binary.txt", "\0\u0001\u0002", "e-binary.txt:1:"),
        };
        foreach (var (file, text, _) in files)
        {
            if (text is null) Directory.CreateDirectory(Path.Combine(Folder, file));
            else File.WriteAllText(Path.Combine(Folder, file), text);
        }
        // Has no row above, so the listing fails the comparison of names if it takes in a file
        // without the .txt ending.
        File.WriteAllText(Path.Combine(Folder, "notes.md"), "not a level");

        var listed = UserLevelFolder.List(Folder);

        // Comes before the loop because Zip pairs by position and stops at the shorter list: a
        // missing or misplaced entry has to fail here.
        Assert.Equal(files.Select(f => f.File), listed.Select(e => e.FileName));
        foreach (var ((_, _, error), entry) in files.Zip(listed))
        {
            if (error is null)
            {
                Assert.Null(entry.Error);
                Assert.NotNull(entry.Level);
            }
            else
            {
                Assert.Null(entry.Level);
                // Only the start is compared, so rows c and d fix just the place and row e just
                // the line, leaving the wording free.
                Assert.StartsWith(error, entry.Error);
            }
        }
        Assert.Equal("Alpha", listed[0].Name);
        // The text says "name: Bad", but a file that does not parse is listed by its file name
        // without the ending.
        Assert.Equal("b-glyph", listed[1].Name);
    }

    [Fact]
    public void A_missing_folder_lists_nothing() => Assert.Empty(UserLevelFolder.List(Path.Combine(_data, "none")));

    [Fact]
    public void Saving_a_new_level_never_replaces_one_and_keeps_the_name_safe()
    {
        // The name becomes my-level.txt: lower case, a hyphen for the space, no exclamation mark.
        // The same name again must give my-level-2.txt.
        var first = UserLevelFolder.SaveNew(Folder, "My Level!", Good("Mine"));
        var second = UserLevelFolder.SaveNew(Folder, "My Level!", Good("Mine2"));
        var odd = UserLevelFolder.SaveNew(Folder, "../../etc/passwd", Good("Odd"));

        Assert.Equal(Path.Combine(Folder, "my-level.txt"), first);
        Assert.Equal(Path.Combine(Folder, "my-level-2.txt"), second);
        // The parent steps in the requested name must not carry the file out of the folder.
        Assert.Equal(Folder, Path.GetDirectoryName(odd));
        // The line break matters: "name: Mine2" also contains "name: Mine", so without it an
        // overwritten first file would pass.
        Assert.Contains("name: Mine\n", File.ReadAllText(first));
        Assert.Equal(3, Directory.GetFiles(Folder).Length);
        // Replace is given a name that points to the parent directory and must refuse it by
        // throwing.
        Assert.Throws<ArgumentException>(() => UserLevelFolder.Replace(Folder, "../x.txt", Good("X")));
    }

    [Fact]
    public void The_menu_lists_the_folder_in_the_dump_and_plays_a_level_from_its_row()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "broken.txt"), "name: Broken\nboard:\nS.QE\nend\n");
        File.WriteAllText(Path.Combine(Folder, "mine.txt"), Good("Mine"));
        var memory = EngineServices.InMemory();
        // The in-memory services with only the data directory set to the real one, so that the
        // menu finds the files written above.
        var services = new EngineServices
        {
            Prefs = memory.Prefs, Analytics = memory.Analytics, Log = memory.Log, Calendar = memory.Calendar,
            Browser = memory.Browser, Settings = memory.Settings, DataDirectory = _data,
        };
        // Stored before the boot, so the value is there when the menu starts; the last assertion
        // expects it unchanged once the level is open.
        services.Prefs.SetInt(UserLevelKeys.Stars("mine.txt"), 2);
        var engine = TestEngine.Boot(BuildList.Create(), services, BuildList.MenuIndex);
        // Components start in the first frame, so the dump is taken after it.
        engine.RunFrame(TestWorld.Frame);

        using (var dump = System.Text.Json.JsonDocument.Parse(DumpOf(engine)))
        {
            var levels = dump.RootElement.GetProperty("menu").GetProperty("userLevels");
            Assert.Equal(2, levels.GetArrayLength());
            Assert.Equal("broken.txt", levels[0].GetProperty("file").GetString());
            // The board row S.QE is the file's third line and Q its third character, hence 3:3.
            Assert.Equal("broken.txt:3:3: unknown glyph 'Q'", levels[0].GetProperty("error").GetString());
            Assert.Equal("Mine", levels[1].GetProperty("name").GetString());
            Assert.Equal(System.Text.Json.JsonValueKind.Null, levels[1].GetProperty("error").ValueKind);
        }
        // The broken file's row has no play button; the good one's is the second row's.
        Assert.Null(engine.ActiveScene!.FindIncludingInactive("UserLevelButton1"));
        // Looked up including inactive objects, since the panel has not been opened yet.
        var panel = engine.ActiveScene.FindIncludingInactive(UserLevelsAssembler.PanelName)!.GetComponent<UserLevelsPanel>()!;
        panel.Open();
        // Buttons are numbered by row from 1, and broken.txt sorts before mine.txt, so the good
        // level has number 2.
        engine.Input.Tap(engine.ActiveScene.Find("UserLevelButton2")!.GetComponent<Tipover.Kernel.Ui.Button>()!);
        engine.RunFrame(TestWorld.Frame);
        engine.RunFrame(TestWorld.Frame);
        Assert.Equal(UserLevelSlot.SceneName, engine.ActiveScene!.Name);
        Assert.Equal(2, Tipover.Game.Panels.BestStars.OfKey(engine.Prefs, UserLevelKeys.Stars("mine.txt")));
    }

    private static string DumpOf(Engine engine)
    {
        // The JSON writer buffers its output, so its inner using must end before the stream's
        // bytes are read.
        using var stream = new MemoryStream();
        using (var json = new System.Text.Json.Utf8JsonWriter(stream)) GameStateWriter.Write(engine, json);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
