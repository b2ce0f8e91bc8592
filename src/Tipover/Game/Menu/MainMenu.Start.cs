using Tipover.Game.Common;
using Tipover.Game.Cube;

namespace Tipover.Game.Menu;

public sealed partial class MainMenu
{
    /// <summary>The level list position that the opening of buttons always passes over.</summary>
    internal const int NeverOpenedPosition = 51;

    /// <summary>How far the carousel moves per completed level when the menu places it.</summary>
    internal const float ScrollPerLevel = 0.02f;

    public override void Start()
    {
        var prefs = Engine.Prefs;
        var analytics = Engine.Analytics;
        Time.TargetFrameRate = 500;

        Player_Controller.movement_Buttons = prefs.GetInt(PrefKeys.MovementButtons, 0);
        analytics.LogEvent(AnalyticsEvents.Settings, AnalyticsEvents.Touchpad, Player_Controller.movement_Buttons);

        OneTimeOnAllGame = prefs.GetInt(PrefKeys.OneTimeOnAllGame, 0);
        if (OneTimeOnAllGame == 1) prefs.SetInt(PrefKeys.OneTimeOnAllGame, 0);

        levelComplete = prefs.GetInt(PrefKeys.LevelComplete, 0);
        var progress = levelComplete;
        analytics.LogEvent(AnalyticsEvents.Levels, AnalyticsEvents.LevelComplete, progress);

        load_Scroll_Position(progress);

        for (var p = 0; p < lvl.Count; p++)
        {
            var access = ButtonOf(lvl[p].GameObject)?.levelAcess;
            if (access is not null && p < LevelButtons.Count) access.Sprite = ButtonOf(LevelButtons[p])?.ClosedLevelSprite;
        }

        // With every level complete and one more counted, the badge goes back onto the last button.
        if (progress == lvl.Count + 1) levelComplete -= 2;
        LevelButtonInterectable(levelComplete);

        if (Player_Controller.movement_Buttons == 1)
        {
            prefs.SetInt(PrefKeys.MovementButtons, 1);
            show_Buttons?.SetActive(true);
            show_Touchpad?.SetActive(false);
        }
        else
        {
            show_Buttons?.SetActive(false);
            show_Touchpad?.SetActive(true);
            prefs.SetInt(PrefKeys.MovementButtons, 0);
        }

        GlobalCoin = CoinSums.Read(prefs, Engine.Log, PrefKeys.GlobalCoins);
        analytics.LogEvent(AnalyticsEvents.Coins, AnalyticsEvents.CoinInMenu, GlobalCoin);
    }

    // The carousel starts a little further right for every completed level.
    private void load_Scroll_Position(int progress)
    {
        if (scrollRect is not null) scrollRect.HorizontalNormalizedPosition = progress * ScrollPerLevel;
    }

    // Opens the buttons at positions 0 to the progress value and puts the new-level badge on the last one.
    private void LevelButtonInterectable(int progress)
    {
        var count = Math.Min(lvl.Count, LevelButtons.Count);
        for (var p = 0; p <= progress && p < count; p++)
        {
            if (p == NeverOpenedPosition) continue;
            var button = ButtonOf(LevelButtons[p]);
            if (button is null) continue;
            button.IsLevelOpen = true;
            var access = ButtonOf(lvl[p].GameObject)?.levelAcess;
            if (access is not null) access.Sprite = button.OpenedLevelSprite;
            button.NewLevel?.SetActive(false);
            if (p == progress) button.NewLevel?.SetActive(true);
        }
    }

    private static Scene_Number? ButtonOf(Tipover.Kernel.GameObject go) => go.GetComponent<Scene_Number>();
}
