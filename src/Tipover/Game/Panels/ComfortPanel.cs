using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;
using Tipover.Services;

namespace Tipover.Game.Panels;

/// <summary>
/// The sound and display panel, opened from the settings of a level and of the menu: master, music and
/// effects sliders, and switches for reduced motion, fullscreen and vsync. Every change goes to the
/// player's comfort settings at once (stored and saved there), so it is heard or seen while the panel is
/// open. Keys: Tab moves between the rows, the left and right actions (Left/Right, A/D) move a slider,
/// confirm (Enter) flips a switch; pause (Escape) belongs to the panel keys of the scene, which close this
/// panel first.
/// </summary>
public sealed class ComfortPanel : Component, IActionHandler<GameAction>, IKeyPressHandler
{
    /// <summary>Master, music, effects; set by the scene.</summary>
    public Slider? Master, Music, Effects;

    /// <summary>The switches and the captions that say their state; set by the scene.</summary>
    public Button? ReducedMotion, Fullscreen, VSync, Back;
    public Text? ReducedMotionCaption, FullscreenCaption, VSyncCaption;

    /// <summary>The panel object (shade and card) this component shows and hides; set by the scene.</summary>
    public GameObject? Panel;

    /// <summary>The settings card this panel opens over: hidden meanwhile, so its text does not show through.</summary>
    public GameObject? Beneath;

    private int _focus;
    private ComfortSettings? _settings;

    private ComfortSettings Settings => _settings ??= Engine.Services.Comfort;

    /// <summary>Opens the panel showing the stored settings.</summary>
    public void Open()
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        Beneath?.SetActive(false);
        var s = Settings;
        if (Master is not null) Master.Value = s.MasterVolume;
        if (Music is not null) Music.Value = s.MusicVolume;
        if (Effects is not null) Effects.Value = s.EffectsVolume;
        _focus = 0;
        ShowFocus();
        ShowSwitches();
    }

    public void Close()
    {
        Panel?.SetActive(false);
        Beneath?.SetActive(true);
    }

    public override void Start()
    {
        // Bound here rather than by the scene: the panel is the one place that turns widgets into settings.
        if (Master is not null) Master.OnChanged = v => Settings.MasterVolume = v;
        if (Music is not null) Music.OnChanged = v => Settings.MusicVolume = v;
        if (Effects is not null) Effects.OnChanged = v => Settings.EffectsVolume = v;
        if (ReducedMotion is not null) ReducedMotion.OnClick = () => { Settings.ReducedMotion = !Settings.ReducedMotion; ShowSwitches(); };
        if (Fullscreen is not null) Fullscreen.OnClick = () => { Settings.Fullscreen = !Settings.Fullscreen; ShowSwitches(); };
        if (VSync is not null) VSync.OnClick = () => { Settings.VSync = !Settings.VSync; ShowSwitches(); };
        if (Back is not null) Back.OnClick = Close;
    }

    public void OnAction(GameAction action)
    {
        if (Panel is null || !Panel.ActiveInHierarchy) return;
        switch (action)
        {
            case GameAction.Left:
                FocusedSlider()?.Nudge(-1);
                break;
            case GameAction.Right:
                FocusedSlider()?.Nudge(+1);
                break;
            case GameAction.Confirm:
                FocusedButton()?.Tap();
                break;
        }
    }

    public void OnKeyPressed(string keyName)
    {
        if (Panel is null || !Panel.ActiveInHierarchy || keyName != KeyNames.Tab) return;
        _focus = (_focus + 1) % Rows;
        ShowFocus();
    }

    // Rows in the order Tab visits them: the three sliders, the three switches, Back.
    private const int Rows = 7;

    private Slider? FocusedSlider() => _focus switch { 0 => Master, 1 => Music, 2 => Effects, _ => null };

    private Button? FocusedButton() => _focus switch { 3 => ReducedMotion, 4 => Fullscreen, 5 => VSync, 6 => Back, _ => null };

    /// <summary>The row the keys work on: 0–2 the sliders, 3–5 the switches, 6 Back.</summary>
    public int FocusedRow => _focus;

    private void ShowFocus()
    {
        if (Master is not null) Master.HasKeyboardFocus = _focus == 0;
        if (Music is not null) Music.HasKeyboardFocus = _focus == 1;
        if (Effects is not null) Effects.HasKeyboardFocus = _focus == 2;
        Mark(ReducedMotion, 3);
        Mark(Fullscreen, 4);
        Mark(VSync, 5);
        Mark(Back, 6);
    }

    private void Mark(Button? button, int row)
    {
        if (button is null) return;
        // The row under the keys reads as hovered, the look a pointer over it would give.
        button.IsHovered = _focus == row;
    }

    private void ShowSwitches()
    {
        var s = Settings;
        if (ReducedMotionCaption is not null) ReducedMotionCaption.Value = s.ReducedMotion ? "Reduced motion: on" : "Reduced motion: off";
        if (FullscreenCaption is not null) FullscreenCaption.Value = s.Fullscreen ? "Fullscreen: on" : "Fullscreen: off";
        if (VSyncCaption is not null) VSyncCaption.Value = s.VSync ? "Vsync: on" : "Vsync: off";
    }
}
