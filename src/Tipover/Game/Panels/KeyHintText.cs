using System.Text;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// A hint that names the keys in use: its template holds action words in braces ("{confirm}: try again"),
/// each spelt as the main key bound to that action ("Enter: try again"), and spelt again whenever the
/// player rebinds a key.
/// </summary>
public sealed class KeyHintText : Component
{
    /// <summary>The hint with action words in braces; set by the scene.</summary>
    public string Template = "";

    private Text? _text;
    private int _shownVersion = -1;

    public override void Start()
    {
        _text = GetComponent<Text>();
        Spell();
    }

    // A hidden panel's hint does not update; it catches up as the panel shows.
    public override void OnEnable()
    {
        if (_text is not null && Engine.Keys.Version != _shownVersion) Spell();
    }

    public override void Update()
    {
        if (Engine.Keys.Version != _shownVersion) Spell();
    }

    private void Spell()
    {
        var keys = Engine.Keys;
        _shownVersion = keys.Version;
        if (_text is not null) _text.Value = Format(Template, keys);
    }

    /// <summary>The template with every "{word}" of an action replaced by its key; other text stays.</summary>
    public static string Format(string template, KeyBindings<GameAction> keys)
    {
        var result = new StringBuilder(template.Length + 8);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(template, i, template.Length - i);
                break;
            }
            result.Append(template, i, open - i);
            var word = template.Substring(open + 1, close - open - 1);
            if (TryActionOf(word, out var action)) result.Append(keys.Hint(action));
            else result.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return result.ToString();
    }

    private static bool TryActionOf(string word, out GameAction action)
    {
        foreach (var a in KeyBindings<GameAction>.All)
            if (KeyBindings<GameAction>.Word(a) == word) { action = a; return true; }
        action = default;
        return false;
    }
}
