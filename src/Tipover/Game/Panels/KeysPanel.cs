using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// The keys panel, opened from the settings of a level and of the menu: one row a game action with the keys
/// bound to it. Clicking a row (or confirm, Enter, on the row Tab has reached) waits for a key, which then
/// becomes that action's key (Escape leaves it as it was); "Defaults" puts every action back. Bindings are
/// stored and saved as they change (see <see cref="KeyBindings{TAction}"/>), so the game answers to them at once.
/// </summary>
public sealed class KeysPanel : Component, IActionHandler<GameAction>, IKeyPressHandler
{
    /// <summary>The panel object (shade and card); set by the scene.</summary>
    public GameObject? Panel;

    /// <summary>The settings card this panel opens over, hidden meanwhile; set by the scene.</summary>
    public GameObject? Beneath;

    /// <summary>One button a row, in the order of <see cref="KeyBindings{TAction}.All"/>, with the caption that shows its keys; set by the scene.</summary>
    public Button[] Rows = Array.Empty<Button>();
    public Text?[] RowCaptions = Array.Empty<Text?>();

    public Button? Defaults, Back;

    private int _focus;
    private int _shownVersion = -1;

    private KeyBindings<GameAction> Keys => Engine.Keys;

    public void Open()
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        Beneath?.SetActive(false);
        _focus = 0;
        _shownVersion = -1;
        ShowFocus();
    }

    /// <summary>Closes the panel; a key it was waiting for is no longer awaited.</summary>
    public void Close()
    {
        Keys.Listening = null;
        Panel?.SetActive(false);
        Beneath?.SetActive(true);
    }

    /// <summary>True while the panel is on show (the scene's Escape handling closes it first).</summary>
    public bool IsOpen => Panel is { ActiveInHierarchy: true };

    public override void Start()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var action = KeyBindings<GameAction>.All[i];
            Rows[i].OnClick = () => Listen(action);
        }
        if (Defaults is not null) Defaults.OnClick = () => Keys.ResetAll(Engine.Prefs);
        if (Back is not null) Back.OnClick = Close;
    }

    public override void Update()
    {
        // Captions are spelt again only when a binding changed (or the panel waits for a key).
        if (!IsOpen || Keys.Version == _shownVersion) return;
        _shownVersion = Keys.Version;
        for (var i = 0; i < RowCaptions.Length && i < KeyBindings<GameAction>.All.Count; i++)
        {
            var caption = RowCaptions[i];
            if (caption is null) continue;
            var action = KeyBindings<GameAction>.All[i];
            caption.Value = Keys.Listening == action ? Label(action) + ":  press a key" : Label(action) + ":  " + Spelt(Keys.KeysOf(action));
        }
    }

    public void OnAction(GameAction action)
    {
        if (action != GameAction.Confirm || !IsOpen || Keys.Listening is not null) return;
        Focused()?.Tap();
    }

    public void OnKeyPressed(string keyName)
    {
        if (keyName != KeyNames.Tab || !IsOpen || Keys.Listening is not null) return;
        _focus = (_focus + 1) % (Rows.Length + 2);
        ShowFocus();
    }

    /// <summary>The row the keys work on: the actions' rows, then Defaults, then Back.</summary>
    public int FocusedRow => _focus;

    private void Listen(GameAction action)
    {
        Keys.Listening = action;
        _shownVersion = -1;
    }

    private Button? Focused() => _focus < Rows.Length ? Rows[_focus] : _focus == Rows.Length ? Defaults : Back;

    private void ShowFocus()
    {
        for (var i = 0; i < Rows.Length; i++) Rows[i].IsHovered = _focus == i;
        if (Defaults is not null) Defaults.IsHovered = _focus == Rows.Length;
        if (Back is not null) Back.IsHovered = _focus == Rows.Length + 1;
    }

    private static string Spelt(IReadOnlyList<string> keys) => keys.Count switch
    {
        0 => "none",
        1 => KeyNames.Short(keys[0]),
        _ => KeyNames.Short(keys[0]) + " / " + KeyNames.Short(keys[1]),
    };

    /// <summary>The action as the panel names it.</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.Forward => "Tip forward",
        GameAction.Right => "Tip right",
        GameAction.Back => "Tip back",
        GameAction.Left => "Tip left",
        GameAction.SlowMotion => "Slow motion",
        GameAction.NormalSpeed => "Normal speed",
        GameAction.Pause => "Pause / back",
        GameAction.Confirm => "Confirm",
        GameAction.Undo => "Undo",
        GameAction.Restart => "Restart",
        GameAction.Attach => "Attach",
        GameAction.Hint => "Hint",
        _ => "Release",
    };
}
