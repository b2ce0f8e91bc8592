using Tipover.Kernel.Input;

namespace Tipover.Editor;

// The editor's keys. While it is open every key is its own (none is the game's action), so letters pick
// tools, and while the name is being typed they spell it.
public sealed partial class LevelEditor
{
    public void OnKeyPressed(string keyName)
    {
        if (_naming)
        {
            TypeName(keyName);
            return;
        }
        if (EditorTool.ForKey(keyName) is { } tool)
        {
            Pick(tool);
            return;
        }
        switch (keyName)
        {
            case "Escape":
                if (_session.Check is { Status: CheckStatus.Running }) CancelCheck();
                else BackToMenu();
                break;
            case KeyNames.Tab: SwitchFloor(); break;
            case "Z" or "Backspace": _ui.Undo.OnClick!(); break;
            case "Q": _ui.Redo.OnClick!(); break;
            case "Right": Resize(1, 0); break;
            case "Left": Resize(-1, 0); break;
            case "Up": Resize(0, 1); break;
            case "Down": Resize(0, -1); break;
            case "N": BeginNaming(); break;
            case "F2": Save(); break;
            case "F5": Play(); break;
            case "F6": StartCheck(); break;
            case "F7": CopyCode(); break;
        }
    }

    private void BeginNaming()
    {
        if (_naming) return;
        _naming = true;
        _typedName = _session.Model.Name;
        Say("Type the name; Enter keeps it, Esc leaves it as it was");
    }

    private void EndNaming(bool commit)
    {
        if (!_naming) return;
        _naming = false;
        if (commit && _typedName.Trim().Length > 0) _session.Model.SetName(_typedName.Trim());
        Say(null);
    }

    // Keys carry no case: a letter that starts a word is a capital, the rest small ("My Level").
    private void TypeName(string key)
    {
        switch (key)
        {
            case "Enter" or "KpEnter": EndNaming(commit: true); return;
            case "Escape": EndNaming(commit: false); return;
            case "Backspace":
                if (_typedName.Length > 0) _typedName = _typedName[..^1];
                break;
            case "Space":
                if (_typedName.Length < 40) _typedName += " ";
                break;
            default:
                var ch = KeyChar(key);
                if (ch is null || _typedName.Length >= 40) return;
                var startsWord = _typedName.Length == 0 || _typedName[^1] == ' ';
                _typedName += startsWord ? char.ToUpperInvariant(ch.Value) : char.ToLowerInvariant(ch.Value);
                break;
        }
        _dirty = true;
    }

    /// <summary>The character a key types: a letter, or a digit by its name ("Seven"); null for any other key.</summary>
    internal static char? KeyChar(string key)
    {
        if (key.Length == 1 && char.IsAsciiLetter(key[0])) return key[0];
        var digit = Array.IndexOf(Digits, key);
        return digit >= 0 ? (char)('0' + digit) : null;
    }

    private static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
}
