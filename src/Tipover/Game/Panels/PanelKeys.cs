using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// The pause and confirm actions on the level's panels, so a player never has to reach for the mouse
/// between levels. Pause (Escape) pauses and resumes, and steps back out of whatever panel is open; confirm
/// (Enter) presses the open panel's main button: next level on the win panel, restart on the death panel,
/// resume on the pause panel, the tutorial's next page and then play. Every action taps a button, so a
/// hidden or locked button (the win panel's during the coin tally) does nothing, as a click would.
/// </summary>
public sealed class PanelKeys : Component, IActionHandler<GameAction>
{
    private Pause? _pause;

    /// <summary>The win panel; set by the scene, since <see cref="Pause"/> does not own it.</summary>
    public GameObject? WinPanel;

    // The panels' buttons the keys press, set by the scene.
    /// <summary>The sound and display panel, which opens over the settings; set by the scene.</summary>
    public ComfortPanel? Comfort;

    /// <summary>The keys panel, which opens over the settings too; set by the scene.</summary>
    public KeysPanel? Keys;

    public Button? PauseButton, Resume, SettingsBack, CreditsClose, QAClose, TutorialNext, TutorialClose, DeathRestart, WinNext;

    public void OnAction(GameAction action)
    {
        if (action is not (GameAction.Pause or GameAction.Confirm)) return;
        // Looked up at the press: an action may come before this level's first frame has run.
        _pause ??= GetComponent<Pause>();
        if (_pause is null) return;
        // The sound and display panel takes Enter itself (it flips its switches); Escape closes it alone.
        // The keys panel takes Enter itself (it picks a row); Escape closes it alone.
        if (Keys is { IsOpen: true })
        {
            if (action == GameAction.Pause) Keys.Close();
            return;
        }
        if (Comfort?.Panel is { ActiveInHierarchy: true })
        {
            if (action == GameAction.Pause) Comfort.Close();
            return;
        }
        if (action == GameAction.Pause) Back(_pause);
        else Confirm(_pause);
    }

    // Escape: close the innermost panel, or pause the game when none is open. The death and win panels
    // are left only through their buttons.
    // A level the editor opened for a try goes straight back to the editor from play and from the win and
    // death panels, as a designer expects of a test run; its settings panels still close first.
    private void Back(Pause p)
    {
        var tryOut = p.UserLevel is { } user && user.ReturnBuildIndex != SceneNames.MenuBuildIndex;
        if (tryOut && !IsUp(p.CreditPanal) && !IsUp(p.QAPanal) && !IsUp(p.SettingsPanal) && !IsUp(p.Tutorial_Panal))
        {
            p.GoMenu();
            return;
        }
        if (IsUp(WinPanel) || IsUp(p.DeathPanal)) return;
        if (IsUp(p.CreditPanal)) Tap(CreditsClose);
        else if (IsUp(p.QAPanal)) Tap(QAClose);
        else if (IsUp(p.Tutorial_Panal)) Tap(TutorialClose);
        else if (IsUp(p.SettingsPanal)) Tap(SettingsBack);
        else if (IsUp(p.PausePanal)) Tap(Resume);
        else Tap(PauseButton);
    }

    private void Confirm(Pause p)
    {
        if (IsUp(WinPanel)) Tap(WinNext);
        else if (IsUp(p.DeathPanal)) Tap(DeathRestart);
        else if (IsUp(p.CreditPanal)) Tap(CreditsClose);
        else if (IsUp(p.QAPanal)) Tap(QAClose);
        else if (IsUp(p.Tutorial_Panal)) Tap(OnLastPage(p) ? TutorialClose : TutorialNext);
        else if (IsUp(p.SettingsPanal)) Tap(SettingsBack);
        else if (IsUp(p.PausePanal)) Tap(Resume);
    }

    private static bool OnLastPage(Pause p) => p.TutorialImages.Length > 1 && IsUp(p.TutorialImages[1]);

    private static bool IsUp(GameObject? panel) => panel is not null && panel.ActiveInHierarchy;

    private static void Tap(Button? button) => button?.Tap();
}
