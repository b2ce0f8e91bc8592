using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// Builds the keys panel on a canvas (a level's or the menu's), with its <see cref="KeysPanel"/> on the
/// panel object; the settings panels open it with a button of their own.
/// </summary>
internal static class KeysPanelBuilder
{
    public const string PanelName = "KeysPanal";
    public const string OpenButtonName = "KeysButton";
    public const string RowPrefix = "KeyRow_";
    public const string DefaultsName = "KeysDefaults", BackName = "KeysBack";

    private static readonly Vector2 RowSize = new(500f, 80f);

    public static KeysPanel Build(UiKit ui, GameObject canvas, GameObject settingsCard)
    {
        var card = ui.Panel(PanelName, canvas, "Keys", new Vector2(1140f, 900f), out _);
        var panel = card.Transform.Parent!.GameObject;
        var keys = panel.AddComponent<KeysPanel>();
        keys.Panel = panel;
        keys.Beneath = settingsCard;
        var actions = KeyBindings<GameAction>.All;
        keys.Rows = new Button[actions.Count];
        keys.RowCaptions = new Text?[actions.Count];
        var perColumn = (actions.Count + 1) / 2;
        // Six rows a column fit as they are; a seventh closes them up, so the last row keeps clear of the buttons below.
        var (top, spacing, rowSize) = perColumn <= 6 ? (250f, 95f, RowSize) : (290f, 88f, new Vector2(RowSize.X, 76f));
        for (var i = 0; i < actions.Count; i++)
        {
            var x = i < perColumn ? -270f : 270f;
            var y = top - (i % perColumn) * spacing;
            var row = ui.Button(RowPrefix + KeyBindings<GameAction>.Word(actions[i]), card, KeysPanel.Label(actions[i]), UiKit.Middle, new Vector2(x, y), rowSize);
            var caption = row.GameObject.GetComponentInChildren<Text>();
            if (caption is not null) caption.FontSize = 32f;
            keys.Rows[i] = row;
            keys.RowCaptions[i] = caption;
        }
        keys.Defaults = ui.Button(DefaultsName, card, "Defaults", UiKit.Middle, new Vector2(-170f, -330f), new Vector2(300f, 80f));
        keys.Back = ui.Button(BackName, card, "Back", UiKit.Middle, new Vector2(170f, -330f), new Vector2(300f, 80f));
        ui.Label(PanelName + "Hint", card, "Click a row, then press its new key (Esc keeps the old one)   Tab: next   Enter: choose", UiKit.Middle,
            new Vector2(0f, -405f), new Vector2(1100f, 44f), 28f, Palette.Title.WithAlpha(140));
        return keys;
    }

    /// <summary>The settings panels' button that opens the keys panel.</summary>
    public static Button OpenButton(UiKit ui, GameObject card, Vector2 position, Vector2 size) =>
        ui.Button(OpenButtonName, card, "Keys", UiKit.Middle, position, size);
}
