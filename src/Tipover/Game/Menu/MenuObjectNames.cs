namespace Tipover.Game.Menu;

/// <summary>
/// Names of the menu scene's objects, kept in one place so tests, replays and other scenes' tools spell
/// them as the menu builder does. "Canvas" and "AdsManager" are contract names and live in ObjectNames.
/// </summary>
public static class MenuObjectNames
{
    // Panels carry the names of the menu's fields that hold them.
    public const string MainPanal = "MainPanal";
    public const string SettingsPanal = "SettingsPanal";
    public const string ShopPanal = "ShopPanal";
    public const string GetCoinPanal = "GetCoinPanal";
    public const string GetCoinPerDayPanal = "GetCoinPerDayPanal";
    public const string CreditPanal = "CreditPanal";
    public const string QAPanal = "QAPanal";

    /// <summary>The shop panel's empty area that the shop's items are placed in.</summary>
    public const string ShopItems = "ShopItems";

    // The main panel.
    public const string Title = "Title";
    public const string Balance = "GlobalCoinText";
    public const string GetCoinButton = "GetCoinButton";
    public const string SettingsButton = "SettingsButton";
    public const string ShopButton = "ShopButton";
    public const string DailyRewardButton = "DailyRewardButton";
    public const string PlayButton = "PlayButton";
    public const string LevelList = "LevelList";
    public const string LevelListContent = "LevelListContent";
    public const string LevelScrollbar = "LevelScrollbar";

    /// <summary>The marker on the level button chosen with the keys.</summary>
    public const string KeyboardFocus = "KeyboardFocus";

    // Settings.
    public const string UseSwipe = "UseSwipe";
    public const string UseArrows = "UseArrows";
    public const string SwipeSelected = "SwipeSelected";
    public const string ArrowsSelected = "ArrowsSelected";
    public const string TikTokLink = "TikTokLink";
    public const string XLink = "XLink";
    public const string GmailLink = "GmailLink";
    public const string PrivacyPolicyLink = "PrivacyPolicyLink";
    public const string RateGameLink = "RateGameLink";
    public const string CreditsButton = "CreditsButton";
    public const string QAButton = "QAButton";
    public const string SettingsBack = "SettingsBack";

    // The shop, the rewards and the information panels.
    public const string ShopBalance = "GlobalCoinTextShop";
    public const string ShopBack = "ShopBack";
    public const string WatchCoinVideo = "WatchCoinVideo";
    public const string CloseGetCoin = "CloseGetCoin";
    public const string GetDailyCoin = "GetDailyCoin";
    public const string WaitDailyCoin = "WaitDailyCoin";
    public const string CloseDailyReward = "CloseDailyReward";
    public const string CloseCredits = "CloseCredits";
    public const string CloseQA = "CloseQA";

    public const string ClickSound = "ClickSound";

    /// <summary>Prefix of a level button's name; its open counter is stored under the whole name.</summary>
    public const string LevelButtonPrefix = "LevelButton";

    /// <summary>The scene-object name of the level button at list position <paramref name="position"/> ("LevelButton1" for the first).</summary>
    public static string LevelButton(int position) => LevelButtonPrefix + (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The row of best stars under the level button at <paramref name="position"/> ("LevelStars1" for the first).</summary>
    public static string LevelStars(int position) => "LevelStars" + (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The new-level badge of a level button.</summary>
    public const string NewLevelBadge = "NewLevel";

    /// <summary>The access image of a level button, with its closed or open look.</summary>
    public const string LevelAccess = "LevelAccess";

    public const string LockedNote = "LockedNote";
}
