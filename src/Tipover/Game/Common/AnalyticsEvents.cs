namespace Tipover.Game.Common;

/// <summary>
/// The names of the game's analytics events and of the parameters that are neither a counter key
/// (<see cref="PrefKeys"/>) nor taken from a scene at run time.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Event: the game launched with analytics available; parameter <see cref="PlayCount"/>.</summary>
    public const string GameLaunch = "game_launch";

    /// <summary>Event: control scheme at menu start, and the settings-like panels and links opened.</summary>
    public const string Settings = "Settings";

    /// <summary>Event: progress at menu start, and a level button's open count.</summary>
    public const string Levels = "Levels";

    /// <summary>Event: the coin balance at menu start.</summary>
    public const string Coins = "Coins";

    /// <summary>Event: the shop opened, and each shop item's start.</summary>
    public const string Shop = "Shop";

    /// <summary>Event: interstitials between levels and rewarded videos paid.</summary>
    public const string Advertisement = "Advertisement";

    /// <summary>Event: the cube died; parameter is the level scene's name.</summary>
    public const string Death = "Death";

    /// <summary>Parameter of <see cref="GameLaunch"/>: the launch counter after the increase.</summary>
    public const string PlayCount = "play_count";

    /// <summary>Parameter of <see cref="Settings"/> at menu start: the stored control scheme.</summary>
    public const string Touchpad = "Touchpad";

    /// <summary>Parameter of <see cref="Levels"/> at menu start: the stored progress value.</summary>
    public const string LevelComplete = "Level_complete";

    /// <summary>Parameter of <see cref="Coins"/> at menu start: the stored coin balance.</summary>
    public const string CoinInMenu = "Coin_in_menu";
}
