namespace Tipover.Game.Common;

/// <summary>
/// Every key of the preference store. Components read and write the store directly, so every site must
/// spell a key the same way: they all take it from here. Keys that are built at run time from scene names
/// (level buttons, level scenes, shop items) are formed by the helpers at the end.
/// </summary>
public static class PrefKeys
{
    // Fixed keys.

    /// <summary>Integer: the coin balance, banked over all play.</summary>
    public const string GlobalCoins = "GlobalCoins";

    /// <summary>Integer: coins of the current level attempt not banked yet; its presence is tested before banking.</summary>
    public const string Coins = "Coins";

    /// <summary>Integer: how many levels are complete, in build order.</summary>
    public const string LevelComplete = "LevelComplete";

    /// <summary>Integer: control scheme, 0 touch pad, 1 arrow buttons.</summary>
    public const string MovementButtons = "movement_Buttons";

    /// <summary>Integer: the equipped skin, counting from 1; 0 shows the first skin.</summary>
    public const string SkinNum = "skinNum";

    /// <summary>Integer: 1 once the starter skin has been granted.</summary>
    public const string Price = "price";

    /// <summary>Text: local date and time of the last daily reward, in the current culture's default form; empty means never.</summary>
    public const string LastRewardDate = "LastRewardDate";

    /// <summary>Integer: launches on which the analytics service was available.</summary>
    public const string PlayCountKey = "PlayCountKey";

    /// <summary>Float: horizontal position of the level list, 0 to 1; written, never read.</summary>
    public const string ScrollPosition = "ScrollPosition";

    /// <summary>Integer: reset to 0 by the menu start when it reads 1; no other use.</summary>
    public const string OneTimeOnAllGame = "OneTimeOnAllGame";

    // Counter keys of count-and-report; each is also the name of the parameter its event carries.

    /// <summary>Counter: the settings panel opened, from the menu or from a level (one counter for both).</summary>
    public const string OpenSettings = "Open_settings";

    /// <summary>Counter: the shop panel opened.</summary>
    public const string OpenShop = "Open_shop";

    /// <summary>Counter: the credits panel opened.</summary>
    public const string OpenCredits = "Open_credits";

    /// <summary>Counter: the questions-and-answers panel opened.</summary>
    public const string OpenQA = "Open_QA";

    /// <summary>Counter: the short-video profile link opened.</summary>
    public const string OpenTikTok = "Open_Tik_Tok";

    /// <summary>Counter: the microblog profile link opened.</summary>
    public const string OpenX = "Open_X";

    /// <summary>Counter: the mail link opened.</summary>
    public const string OpenGmail = "Open_Gmail";

    /// <summary>Counter: the privacy-policy link opened.</summary>
    public const string OpenPrivacyPolicy = "Open_PrivacyPolicy";

    /// <summary>Counter: the store-page (rate the game) link opened.</summary>
    public const string OpenRateGame = "Open_RateGame";

    /// <summary>Counter: a level opened from the menu with an interstitial before it.</summary>
    public const string AddBetweenLevels = "Add_between_levels";

    /// <summary>Counter: the menu's coin video paid its coins.</summary>
    public const string ShowRewardFromGreenPlus = "Show_reward_from_green_plus";

    /// <summary>Counter: a level's video doubled the level coins.</summary>
    public const string DoubleCoinReward = "Double_coin_reward";

    /// <summary>Counter: the daily reward paid.</summary>
    public const string OnePerDayReward = "One_Per_Day_Reward";

    /// <summary>Counter: a video for an ad-unlocked skin raised that skin's ad count.</summary>
    public const string SkinForAdd = "Skin_For_Add";

    // Keys built at run time. Each call builds a new string: build them once when the component starts,
    // not in a per-frame step.

    private const string BuySuffix = "buy";
    private const string EquipSuffix = "equip";

    /// <summary>The owned flag of a shop item: its scene-object name followed by "buy" ("Skin 1buy").</summary>
    public static string Buy(string shopItemName) => shopItemName + BuySuffix;

    /// <summary>The equipped flag of a shop item: its scene-object name followed by "equip" ("Skin 1equip").</summary>
    public static string Equip(string shopItemName) => shopItemName + EquipSuffix;
}
