/*
 * Drives the menu's import card through a test engine, by button taps and key presses, and reads
 * the outcome from the card's message and from the disk. The other services come from an in-memory
 * set, but the data directory is a real temporary folder, so the tests can tell whether a file was
 * written. xUnit builds a new instance for each case, so the constructor and Dispose give each one
 * its own engine and folder. Input is only queued by a press; the frame run after it lets the
 * scene act on it.
 */
using Tipover.Editor;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Editor;

/// <summary>The menu's Import: a code pasted or typed becomes a new file of the player's folder; a bad one says why and changes nothing.</summary>
public sealed class ImportPanelTests : IDisposable
{
    /// <summary>
    /// Indexed by the digit's value: '7' - '0' is 7, which gives the key "Seven".
    /// </summary>
    private static readonly string[] DigitKeys = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
    private readonly string _data = Directory.CreateTempSubdirectory("tipover-import-").FullName;
    private readonly Engine _engine;

    public ImportPanelTests()
    {
        var memory = EngineServices.InMemory();
        _engine = TestEngine.Boot(BuildList.Create(), new EngineServices
        {
            Prefs = memory.Prefs, Analytics = memory.Analytics, Log = memory.Log, Calendar = memory.Calendar,
            Browser = memory.Browser, Settings = memory.Settings, DataDirectory = _data,
        }, SceneNames.MenuBuildIndex);
        Frames(2);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _engine.RunFrame(TestWorld.Frame);
    }

    /// <summary>
    /// The lookup is dereferenced unchecked, so a button that is not in the scene fails the test
    /// here with a null reference.
    /// </summary>
    private void Tap(string name)
    {
        _engine.Input.Tap(_engine.ActiveScene!.Find(name)!.GetComponent<Button>()!);
        Frames(1);
    }

    /// <summary>
    /// Looked up again on each read, because closing the card rebuilds the menu and a kept
    /// reference could go stale. Inactive objects are included so that a closed card can still be
    /// asked whether it is open.
    /// </summary>
    private ImportPanel Panel => _engine.ActiveScene!.FindIncludingInactive("ImportPanelCard")!.GetComponent<ImportPanel>()!;
    private string Message => _engine.ActiveScene!.FindIncludingInactive("ImportMessage")!.GetComponent<Text>()!.Value;
    private string LevelsDir => Path.Combine(_data, "levels");

    private static readonly string Code = ShareCode.Encode("name: Small Step\npar: 5\nboard:\n.......\nS.B.y.E\n.......\nend\n");

    [Theory]
    [InlineData("", "holds no text")]
    [InlineData("TIP2ABCDEFGHJKMN", "newer version")]
    [InlineData("hello", "not a level code")]
    public void A_bad_paste_says_why_in_one_line_and_writes_nothing(string clipboard, string says)
    {
        // The empty case sets nothing, so the paste meets the clipboard as it was at boot.
        if (clipboard.Length > 0) _engine.Services.Clipboard.SetText(clipboard);
        Tap("ImportButton");
        Assert.True(Panel.IsOpen);
        Tap("ImportPaste");
        Assert.Contains(says, Message, StringComparison.Ordinal);
        // The folder itself must be missing: a refusal may not even create it.
        Assert.False(Directory.Exists(LevelsDir));
        // A damaged copy of a good code is refused just as plainly.
        _engine.Services.Clipboard.SetText(Code[..^2]);
        Tap("ImportPaste");
        Assert.Contains("damaged or incomplete", Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(LevelsDir));
    }

    [Fact]
    public void A_code_typed_on_the_keys_or_pasted_is_written_as_a_new_file_each_time()
    {
        Tap("ImportButton");
        // Each character becomes a key name, so "TIP1" is pressed as T, I, P, One. The whole code
        // and Enter go in before a single frame runs, so the card must take many keys at once and
        // in order.
        foreach (var ch in Code.ToLowerInvariant())
            _engine.Input.PressKey(char.IsAsciiDigit(ch) ? DigitKeys[ch - '0'] : char.ToUpperInvariant(ch).ToString());
        _engine.Input.PressKey("Enter");
        Frames(1);
        Assert.Contains("\"Small Step\" (par 5)", Message, StringComparison.Ordinal);
        var typed = Panel.ImportedPath!;
        Assert.Equal(ShareCode.Decode(Code).Text, File.ReadAllText(typed));

        // The spaces and line break around the code must be ignored, and the same level imported
        // again must get a path of its own.
        _engine.Services.Clipboard.SetText("  " + Code + "\n");
        Tap("ImportPaste");
        Assert.NotEqual(typed, Panel.ImportedPath);
        Assert.Equal(2, Directory.GetFiles(LevelsDir).Length);

        // Closed, the menu is built again and its list of the player's levels holds both.
        _engine.Input.PressKey("Escape");
        Frames(2);
        Assert.False(Panel.IsOpen);
        // Nothing may still hold the raw keys once the card is closed.
        Assert.Null(_engine.Keys.RawKeys);
        Assert.NotNull(_engine.ActiveScene!.FindIncludingInactive(Tipover.Game.UserLevels.UserLevelsAssembler.PlayButton(1)));
    }

    [Fact]
    public void The_menu_opens_the_editor()
    {
        Tap("EditorButton");
        Frames(1);
        Assert.Equal(EditorScene.SceneName, _engine.ActiveScene!.Name);
    }
}
