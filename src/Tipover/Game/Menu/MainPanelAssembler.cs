/*
 * Builds the menu's main panel under the canvas: title, balance row, top-right buttons, play
 * button and hint line. Build creates them in one pass and returns just the widgets that are wired
 * later, so no tap is bound here. Each position is an offset from the anchor passed beside it. The
 * hint and the locked-level note are made as a pair that shares one place.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>The main panel and the widgets on it that the wiring binds.</summary>
internal sealed record MainPanelBuilt(GameObject Panel, Text Balance, Button GetCoin, Button Settings, Button Shop, Button DailyReward, Button Play,
    LockedLevelNote LockedNote);

internal static class MainPanelAssembler
{
    private static readonly Vector2 TopButtonSize = new(240f, 100f);
    private static readonly Rgba LockedNoteColor = new(150, 30, 40);

    // The main panel has no rectangle of its own: its widgets hang from the canvas's edges, however wide
    // the window is.
    public static MainPanelBuilt Build(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var panel = kit.Scene.CreateObject(MenuObjectNames.MainPanal, canvas.Canvas);

        ui.Label(MenuObjectNames.Title, panel, "TIPOVER", UiKit.Top, new Vector2(0f, -185f), new Vector2(1400f, 150f), 130f, Palette.HudText);
        ui.Label("Tagline", panel, "tip the cube, light the plates, find the door", UiKit.Top, new Vector2(0f, -275f), new Vector2(1400f, 60f), 40f, Palette.HudText);

        var coin = ui.Picture("BalanceCoin", panel, Palette.PlateYellow, UiKit.TopLeft, new Vector2(90f, -80f), new Vector2(84f, 84f));
        coin.Sprite = "coin";
        // The "0" is a placeholder: once the label is bound, the first MainMenu.Update replaces
        // it, since the last shown balance starts at int.MinValue.
        var balance = ui.Label(MenuObjectNames.Balance, panel, "0", UiKit.TopLeft, new Vector2(235f, -80f), new Vector2(200f, 90f), 64f, Palette.HudText);
        balance.Alignment = TextAlignment.Left;
        var getCoin = ui.Button(MenuObjectNames.GetCoinButton, panel, "+", UiKit.TopLeft, new Vector2(390f, -80f), new Vector2(90f, 90f));

        // The x offsets of these three buttons step by 260, the 240 width plus a gap of 20, giving
        // -150, -410 and -670; a wider TopButtonSize needs a larger step.
        var settings = ui.Button(MenuObjectNames.SettingsButton, panel, "Settings", UiKit.TopRight, new Vector2(-150f, -80f), TopButtonSize);
        var shop = ui.Button(MenuObjectNames.ShopButton, panel, "Shop", UiKit.TopRight, new Vector2(-410f, -80f), TopButtonSize);
        var dailyReward = ui.Button(MenuObjectNames.DailyRewardButton, panel, "Daily gift", UiKit.TopRight, new Vector2(-670f, -80f), TopButtonSize);

        var play = ui.Button(MenuObjectNames.PlayButton, panel, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(440f, 130f));
        // The braces are placeholders filled from the engine's keys. The raw template is also kept
        // on the component, because the formatted label no longer holds them.
        const string hint = "{left} / {right} choose a level   {confirm} opens it   drag or scroll the list";
        var hintLabel = ui.Label("Hint", panel, KeyHintText.Format(hint, kit.Scene.Engine.Keys),
            UiKit.Middle, new Vector2(0f, -305f), new Vector2(1600f, 54f), 36f, Palette.Title);
        hintLabel.GameObject.AddComponent<KeyHintText>().Template = hint;

        // In the hint's place, for a moment, when a locked level is tapped or asked for with Enter.
        var noteLabel = ui.Label(MenuObjectNames.LockedNote, panel, string.Empty, UiKit.Middle, new Vector2(0f, -305f), new Vector2(1600f, 54f), 38f, LockedNoteColor);
        // Disables the text but not its object, so the note component added next sits on an active
        // object while the line stays hidden.
        noteLabel.Enabled = false;
        var note = noteLabel.GameObject.AddComponent<LockedLevelNote>();
        note.note = noteLabel;
        note.hint = hintLabel.GameObject;

        return new MainPanelBuilt(panel, balance, getCoin, settings, shop, dailyReward, play, note);
    }
}
