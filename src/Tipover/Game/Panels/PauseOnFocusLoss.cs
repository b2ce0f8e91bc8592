using Tipover.Kernel;

namespace Tipover.Game.Panels;

/// <summary>
/// Opens the pause panel when the window loses focus during play, so a player who switches away finds
/// the level waiting instead of a cube lost to a laser. Nothing happens while any panel is already up
/// (pause, settings, tutorial, death, win): those already hold the game or end it.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        var keys = GetComponent<PanelKeys>();
        var pause = GetComponent<Pause>();
        if (keys?.PauseButton is null || pause is null) return;
        if (IsUp(keys.WinPanel) || IsUp(pause.PausePanal) || IsUp(pause.SettingsPanal) || IsUp(pause.DeathPanal)
            || IsUp(pause.Tutorial_Panal) || IsUp(pause.CreditPanal) || IsUp(pause.QAPanal) || IsUp(keys.Comfort?.Panel)) return;
        keys.PauseButton.Tap();
    }

    private static bool IsUp(GameObject? panel) => panel is not null && panel.ActiveInHierarchy;
}
