using Tipover.Game.Common;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Editor;

/// <summary>
/// The menu's import panel: the code comes from the clipboard (Paste) or from the keys, and Import
/// writes its level as a new file in the player's folder. A code that cannot be read says why in one line
/// and changes nothing. While the panel is open the keys type (letters, digits, Backspace; Enter imports,
/// Escape closes).
/// </summary>
public sealed class ImportPanel : Component, IKeyPressHandler
{
    /// <summary>The longest code the field holds.</summary>
    public const int MaxTyped = ShareCode.MaxCodeLength;

    private string _code = "";
    private Func<bool>? _rawKeys;

    internal GameObject Shade { get; set; } = null!;
    internal Text Field { get; set; } = null!;
    internal Text Message { get; set; } = null!;

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => Shade.ActiveSelf;

    /// <summary>The code in the field.</summary>
    public string Code => _code;

    /// <summary>The file the last import wrote, or null.</summary>
    public string? ImportedPath { get; private set; }

    public void Open()
    {
        Shade.SetActive(true);
        _code = "";
        ImportedPath = null;
        Show("");
        _rawKeys = () => IsActiveAndEnabled && IsOpen;
        Engine.Keys.RawKeys = _rawKeys;
    }

    /// <summary>Closes the panel; after an import the menu is built again, so that "Your levels" lists the new file.</summary>
    public void Close()
    {
        Shade.SetActive(false);
        ReleaseKeys();
        if (ImportedPath is not null) Engine.Scenes.LoadScene(SceneNames.MenuBuildIndex);
    }

    protected override void OnDestroyed() => ReleaseKeys();

    private void ReleaseKeys()
    {
        if (ReferenceEquals(Engine.Keys.RawKeys, _rawKeys)) Engine.Keys.RawKeys = null;
    }

    public void Paste()
    {
        var text = Engine.Services.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Show("The clipboard holds no text");
            return;
        }
        _code = text.Length > MaxTyped ? text[..(MaxTyped + 1)] : text.Trim();
        Import();
    }

    public void Import()
    {
        try
        {
            var (text, level) = ShareCode.Decode(_code);
            if (UserLevelFolder.PathOf(Engine.Services) is not { } folder)
            {
                Show("This run has no data folder to import into");
                return;
            }
            ImportedPath = UserLevelFolder.SaveNew(folder, level.Name, text);
            Show($"\"{level.Name}\" (par {level.Par}) is now {UserLevelFolder.FolderName}/{Path.GetFileName(ImportedPath)}");
        }
        catch (ShareCodeException e)
        {
            Show("Not imported: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show("Not imported: the level could not be written (" + e.Message + ")");
        }
    }

    public void OnKeyPressed(string keyName)
    {
        if (!IsOpen) return;
        switch (keyName)
        {
            case "Escape": Close(); return;
            case "Enter" or "KpEnter": Import(); return;
            case "Backspace":
                if (_code.Length > 0) _code = _code[..^1];
                break;
            default:
                if (LevelEditor.KeyChar(keyName) is not { } ch || _code.Length >= MaxTyped) return;
                _code += char.ToUpperInvariant(ch);
                break;
        }
        Show(Message.Value);
    }

    private void Show(string message)
    {
        var shown = _code.Length <= 60 ? _code : "..." + _code[^57..];
        Field.Value = shown.Length == 0 ? "_" : shown;
        Message.Value = message;
    }
}
