using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// Builds the sound and display panel on a canvas (a level's or the menu's), with its
/// <see cref="ComfortPanel"/> on the panel object. The settings panels open it with a button of their own.
/// </summary>
internal static class ComfortPanelBuilder
{
    public const string PanelName = "ComfortPanal";
    public const string OpenButtonName = "ComfortButton";
    public const string MasterName = "MasterVolume", MusicName = "MusicVolume", EffectsName = "EffectsVolume";
    public const string ReducedMotionName = "ReducedMotionButton", FullscreenName = "FullscreenButton", VSyncName = "VSyncButton";
    public const string BackName = "ComfortBack";

    private static readonly Vector2 SwitchSize = new(420f, 80f);

    /// <summary>Builds the panel over <paramref name="settingsCard"/>, which it hides while it is open.</summary>
    public static ComfortPanel Build(UiKit ui, GameObject canvas, GameObject settingsCard)
    {
        var card = ui.Panel(PanelName, canvas, "Sound and display", new Vector2(900f, 960f), out _);
        var panel = card.Transform.Parent!.GameObject;
        var comfort = panel.AddComponent<ComfortPanel>();
        comfort.Panel = panel;
        comfort.Beneath = settingsCard;
        comfort.Master = Slider(ui, card, MasterName, "Master volume", 270f);
        comfort.Music = Slider(ui, card, MusicName, "Music", 160f);
        comfort.Effects = Slider(ui, card, EffectsName, "Effects", 50f);
        comfort.ReducedMotion = Switch(ui, card, ReducedMotionName, -70f, out comfort.ReducedMotionCaption);
        comfort.Fullscreen = Switch(ui, card, FullscreenName, -165f, out comfort.FullscreenCaption);
        comfort.VSync = Switch(ui, card, VSyncName, -260f, out comfort.VSyncCaption);
        comfort.Back = ui.Button(BackName, card, "Back", UiKit.Middle, new Vector2(0f, -365f), new Vector2(300f, 80f));
        ui.Label(PanelName + "Keys", card, "Tab: next   Left/Right: change   Enter: switch   Esc: back", UiKit.Middle,
            new Vector2(0f, -440f), new Vector2(860f, 44f), 28f, Palette.Title.WithAlpha(140));
        return comfort;
    }

    // A caption on the left and the slider's track on the right; the HUD draws the fill and the handle.
    private static Slider Slider(UiKit ui, GameObject card, string name, string caption, float y)
    {
        var label = ui.Label(name + "Caption", card, caption, UiKit.Middle, new Vector2(-220f, y), new Vector2(340f, 60f), 38f, Palette.Title);
        label.Alignment = TextAlignment.Left;
        var track = ui.Picture(name, card, Palette.ButtonFace, UiKit.Middle, new Vector2(180f, y), new Vector2(420f, 36f));
        track.RaycastTarget = true;
        var slider = track.GameObject.AddComponent<Slider>();
        return slider;
    }

    /// <summary>The settings panels' button that opens this panel; on a narrow button its caption is made smaller to fit.</summary>
    public static Button OpenButton(UiKit ui, GameObject card, Vector2 position, Vector2 size)
    {
        var button = ui.Button(OpenButtonName, card, "Sound, display", UiKit.Middle, position, size);
        if (size.X < 280f) button.GameObject.GetComponentInChildren<Text>()!.FontSize = 32f;
        return button;
    }

    private static Button Switch(UiKit ui, GameObject card, string name, float y, out Text? caption)
    {
        var button = ui.Button(name, card, "", UiKit.Middle, new Vector2(0f, y), SwitchSize);
        caption = button.GameObject.GetComponentInChildren<Text>();
        return button;
    }
}
