using Tipover.Services;

namespace Tipover.Kernel.Input;

/// <summary>
/// Which keyboard keys ask for which of the game's actions (<typeparamref name="TAction"/>, the game's own
/// enum; the game gives the keys it ships with). Keys are named as the desktop's keyboard names them
/// ("Up", "W", "Space", "Backspace", "KpEnter" ...); each action has one or two. Stored in the preference
/// store as text under "tipover.keys.&lt;action&gt;", the key names joined by commas ("tipover.keys.undo" =
/// "U,Backspace"). A stored value that is not a list of one or two known key names is ignored with a log
/// line and the action keeps its default. A key asks for one action only: binding it to one takes it from
/// any other. A pressed key goes into the input queue as its action; nothing turns an action back into a key.
/// </summary>
[ProcessWide]
public sealed class KeyBindings<TAction> where TAction : struct, Enum
{
    /// <summary>The start of every binding's key in the preference store.</summary>
    public const string PrefPrefix = "tipover.keys.";

    private static readonly TAction[] Actions = Enum.GetValues<TAction>();

    private readonly Func<TAction, string[]> _defaults;
    private readonly string[][] _keys = new string[Actions.Length][];

    private KeyBindings(Func<TAction, string[]> defaults)
    {
        _defaults = defaults;
        for (var i = 0; i < Actions.Length; i++) _keys[i] = Default(Actions[i]);
    }

    /// <summary>Every action, in the order of the enum (the order the keys panel lists them).</summary>
    public static IReadOnlyList<TAction> All => Actions;

    /// <summary>Changes with every rebinding, so hint texts know when to spell themselves again.</summary>
    public int Version { get; private set; }

    /// <summary>The defaults only: each action on the keys <paramref name="defaults"/> gives it.</summary>
    public static KeyBindings<TAction> Defaults(Func<TAction, string[]> defaults) => new(defaults);

    /// <summary>The stored bindings, the <paramref name="defaults"/> where none (or a damaged one) is stored.</summary>
    public static KeyBindings<TAction> Load(PreferenceStore prefs, DebugLog log, Func<TAction, string[]> defaults)
    {
        var bindings = new KeyBindings<TAction>(defaults);
        foreach (var action in Actions)
        {
            var key = PrefKey(action);
            if (!prefs.HasKey(key)) continue;
            var stored = prefs.GetString(key, "\0");
            var parsed = stored == "\0" ? null : Parse(stored);
            if (parsed is null)
            {
                log.Error($"{key} holds {Describe(prefs, key)}, not one or two key names; {Word(action)} stays on {string.Join(",", bindings.Default(action))}.");
                continue;
            }
            bindings._keys[IndexOf(action)] = parsed;
        }
        bindings.DropSharedKeys(log);
        return bindings;
    }

    // Stored lists written by hand may give one key to two actions: the earlier action in the list keeps
    // it, the later goes without it, and each such key is said once. The store is left as it is.
    private void DropSharedKeys(DebugLog log)
    {
        for (var i = 1; i < Actions.Length; i++)
        {
            foreach (var name in _keys[i])
            {
                var earlier = Array.FindIndex(_keys, 0, i, keys => Array.IndexOf(keys, name) >= 0);
                if (earlier < 0) continue;
                _keys[i] = Array.FindAll(_keys[i], k => k != name);
                log.Error($"{name} is bound to both {Word(Actions[earlier])} and {Word(Actions[i])} ({PrefKey(Actions[earlier])}, {PrefKey(Actions[i])}); {Word(Actions[earlier])} keeps it and {Word(Actions[i])} goes without it.");
            }
        }
    }

    /// <summary>The store's key of an action's binding.</summary>
    public static string PrefKey(TAction action) => PrefPrefix + Word(action);

    /// <summary>The action's word, lower case: "forward", "undo", "slowmotion" ...</summary>
    public static string Word(TAction action) => action.ToString().ToLowerInvariant();

    /// <summary>The keys bound to the action, its main key first.</summary>
    public IReadOnlyList<string> KeysOf(TAction action) => _keys[IndexOf(action)];

    /// <summary>The action a key asks for; false for a key bound to nothing.</summary>
    public bool TryAction(string keyName, out TAction action)
    {
        for (var i = 0; i < _keys.Length; i++)
            foreach (var name in _keys[i])
                if (string.Equals(name, keyName, StringComparison.Ordinal)) { action = Actions[i]; return true; }
        action = default;
        return false;
    }

    /// <summary>Makes <paramref name="keyName"/> the action's only key, stores it and saves; false for an unknown key name.</summary>
    public bool Bind(TAction action, string keyName, PreferenceStore prefs)
    {
        if (!KeyNames.IsKnown(keyName)) return false;
        var i = IndexOf(action);
        _keys[i] = new[] { keyName };
        TakeFromOthers(keyName, i, prefs);
        prefs.SetString(PrefKey(action), keyName);
        prefs.Save();
        Version++;
        return true;
    }

    /// <summary>Every action back on its default keys; the stored bindings go back to the defaults too.</summary>
    public void ResetAll(PreferenceStore prefs)
    {
        for (var i = 0; i < Actions.Length; i++)
        {
            _keys[i] = Default(Actions[i]);
            if (prefs.HasKey(PrefKey(Actions[i]))) prefs.SetString(PrefKey(Actions[i]), string.Join(",", _keys[i]));
        }
        prefs.Save();
        Version++;
    }

    /// <summary>The action's main key as a hint shows it ("U", "Esc", "Enter").</summary>
    public string Hint(TAction action)
    {
        var keys = _keys[IndexOf(action)];
        return KeyNames.Short(keys.Length > 0 ? keys[0] : "");
    }

    /// <summary>
    /// While set, the next key pressed is bound to this action instead of being played (the keys panel's
    /// "press a key" moment); Escape leaves it unchanged.
    /// </summary>
    public TAction? Listening { get; set; }

    /// <summary>
    /// A keyboard key went down: while the keys panel waits for a key it is bound; otherwise the action it is
    /// bound to goes into <paramref name="input"/>. Unbound keys do nothing, Tab aside.
    /// </summary>
    /// <summary>
    /// While this answers true, every key goes to the scene as a key press and none as an action: a screen
    /// that names its own keys and takes typed text (the level editor) sets it, bound to its own life.
    /// </summary>
    public Func<bool>? RawKeys { get; set; }

    public void Press(string keyName, InputQueue input, PreferenceStore prefs)
    {
        if (Listening is not null) Capture(keyName, prefs);
        else if (RawKeys?.Invoke() == true) input.PressKey(keyName);
        else if (TryAction(keyName, out var action)) input.Press(action);
        // Tab walks the rows of the settings panels; it is theirs, as a key, unless the player gave it to an action.
        else if (keyName == KeyNames.Tab) input.PressKey(keyName);
    }

    /// <summary>The key the desktop read, while <see cref="Listening"/>: binds it (Escape cancels). True when it was taken.</summary>
    public bool Capture(string keyName, PreferenceStore prefs)
    {
        if (Listening is not { } action) return false;
        Listening = null;
        Version++;
        if (keyName == "Escape") return true;
        Bind(action, keyName, prefs);
        return true;
    }

    /// <summary>The keys the game shipped with for the action.</summary>
    public string[] Default(TAction action) => _defaults(action);

    private static int IndexOf(TAction action) => Array.IndexOf(Actions, action);

    private void TakeFromOthers(string keyName, int keeper, PreferenceStore prefs)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i == keeper || Array.IndexOf(_keys[i], keyName) < 0) continue;
            _keys[i] = Array.FindAll(_keys[i], k => k != keyName);
            prefs.SetString(PrefKey(Actions[i]), string.Join(",", _keys[i]));
        }
    }

    private static string[]? Parse(string stored)
    {
        var parts = stored.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > 2) return null;
        // An empty list is what taking an action's only key away leaves: the action has no key until rebound.
        if (parts.Length == 1 && parts[0].Length == 0) return Array.Empty<string>();
        foreach (var p in parts)
            if (!KeyNames.IsKnown(p)) return null;
        return parts.Length == 2 && parts[0] == parts[1] ? new[] { parts[0] } : parts;
    }

    private static string Describe(PreferenceStore prefs, string key)
    {
        var text = prefs.GetString(key, "\0");
        if (text != "\0") return "\"" + (text.Length > 40 ? text[..40] + "..." : text) + "\"";
        return "a number";
    }
}
