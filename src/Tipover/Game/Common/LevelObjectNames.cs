/*
 * Supplies the scene-object names that level-building code passes to the scene when it creates
 * boards, doors, hazards, coins and HUD pieces. Nearly everything here is a compile-time constant,
 * so there is no state and no order of calls. The four arrow names take their text from HudNames,
 * and WinStar computes its text from an index. An object's name is separate from its tag: trigger
 * contacts compare GameTags, not these texts.
 */
namespace Tipover.Game.Common;

/// <summary>
/// Names of the level objects that the builder creates and nothing looks up by contract, kept in one
/// place so tools and tests spell them as the builder does. The contract names live in ObjectNames.
/// </summary>
public static class LevelObjectNames
{
    /// <summary>
    /// Constants are copied into the calling assembly when it is compiled, so a separately built
    /// tool or test must be rebuilt after a text here changes.
    /// </summary>
    public const string Board = "Board";
    public const string Volumes = "Volumes";
    public const string Plates = "Plates";

    /// <summary>A plate's shape mark, child of its lit and its spent look.</summary>
    public const string PlateMark = "PlateMark";
    public const string Lifts = "Lifts";
    public const string CubeSides = "CubeSides";
    /// <summary>
    /// The same text as GameTags.Skin, but the two are independent: changing this one leaves the
    /// tag as it was.
    /// </summary>
    public const string Skin = "Skin";
    public const string SkinMesh = "SkinMesh";
    public const string StickyBlock = "StickyBlock";
    public const string BlockVolumes = "BlockVolumes";
    public const string Pickup = "Pickup";
    public const string EntryDoor = "EntryDoor";
    public const string EntryDoorShadow = "EntryDoorShadow";
    public const string ExitDoor = "ExitDoor";
    public const string ExitDoorLeaf = "ExitDoorLeaf";
    public const string ExitDoorShadow = "ExitDoorShadow";
    public const string FinishPoint = "FinishPoint";
    public const string Camera = "Main Camera";
    public const string GolemStandIn = "GolemStandIn";

    // Hazards, coins and see-through walls.
    public const string Hazards = "Hazards";
    public const string TimedLaser = "TimedLaser";
    public const string SwitchedLaser = "SwitchedLaser";
    public const string SwitchPlate = "SwitchPlate";
    public const string Beam = "Beam";
    public const string Golem = "Golem";
    public const string GolemSpot = "GolemSpot";
    /// <summary>
    /// CoinAssembler creates this parent only when the level lists at least one coin, so code that
    /// searches for it must accept finding none.
    /// </summary>
    public const string Coins = "Coins";
    /// <summary>
    /// Only the stem of a coin's name: CoinAssembler adds a space and the zero-based index, so
    /// three coins are "Coin 0", "Coin 1" and "Coin 2".
    /// </summary>
    public const string Coin = "Coin";
    /// <summary>
    /// Spin, jump and shrink act on this child, which leaves the coin's trigger box and shadow
    /// still while it animates.
    /// </summary>
    public const string CoinModel = "CoinModel";
    /// <summary>
    /// A child of the coin rather than of its model, so it neither spins nor rises with it.
    /// </summary>
    public const string CoinShadow = "CoinShadow";
    /// <summary>
    /// Replaces the name LevelKit.Volume took from the tag; the tag stays "ColideCoin", which is
    /// what CoinTrigger compares.
    /// </summary>
    public const string CoinCollector = "CoinCollector";
    /// <summary>
    /// The text drops the "Wall" prefix, as it does for the glass below, so searching a scene for
    /// the constant's own name finds nothing.
    /// </summary>
    public const string WallSolid = "Solid";
    public const string WallGlass = "Glass";
    public const string StageSounds = "StageSounds";

    // The HUD.
    public const string GamePanal = "GamePanal";
    public const string MoveButtons = "MoveButtons";
    /// <summary>
    /// Replays press the arrows by these exact names, so a change belongs in HudNames, where both
    /// classes pick it up.
    /// </summary>
    public const string GoForward = HudNames.GoForward;
    public const string GoRight = HudNames.GoRight;
    public const string GoBack = HudNames.GoBack;
    public const string GoLeft = HudNames.GoLeft;
    public const string AttachButton = "AttachButton";
    public const string ReleaseButton = "ReleaseButton";
    public const string LiftUpButton = "LiftUpButton";
    public const string LiftDownButton = "LiftDownButton";
    public const string PauseButton = "PauseButton";

    /// <summary>The HUD button that takes back the last move.</summary>
    public const string UndoButton = "UndoButton";
    public const string CoinCounter = "CoinCounter";
    public const string CoinCounterIcon = "CoinCounterIcon";
    public const string Progress = "Progress";
    public const string PausePanal = "PausePanal";
    public const string SettingsPanal = "SettingsPanal";
    public const string DeathPanal = "DeathPanal";
    public const string WinPanal = "WinPanal";
    public const string TutorialPanal = "TutorialPanal";
    public const string UseArrows = "UseArrows";
    public const string UseSwipe = "UseSwipe";
    public const string ClickSound = "ClickSound";

    // The panels' buttons and pieces, by panel.
    public const string Resume = "Resume";
    public const string SettingsButton = "SettingsButton";
    public const string PauseRestart = "PauseRestart";
    public const string PauseMenu = "PauseMenu";
    public const string SettingsBack = "SettingsBack";
    public const string CreditsButton = "CreditsButton";
    public const string QAButton = "QAButton";
    public const string TikTokLink = "TikTokLink";
    public const string XLink = "XLink";
    public const string MailLink = "MailLink";
    public const string CreditPanal = "CreditPanal";
    public const string CloseCredits = "CloseCredits";
    public const string QAPanal = "QAPanal";
    public const string CloseQA = "CloseQA";
    public const string DeathRestart = "DeathRestart";
    public const string DeathMenu = "DeathMenu";
    public const string TallyCounter = "TallyCounter";
    public const string TallyMultiply = "TallyMultiply";
    public const string TallyScore = "TallyScore";
    public const string TallyDoubled = "TallyDoubled";
    public const string MoveCounter = "MoveCounter";
    public const string WinMoves = "WinMoves";
    /// <summary>
    /// Never equal to a result of WinStar, which ends in a number: index 0 gives "WinStar1" and
    /// index 2 gives "WinStar3".
    /// </summary>
    public const string WinStars = "WinStars";

    /// <summary>The win panel's star <paramref name="index"/> (0 to 2): "WinStar1" to "WinStar3".</summary>
    public static string WinStar(int index) => "WinStar" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string TutorialPage1 = "TutorialPage1";
    public const string TutorialPage2 = "TutorialPage2";
    public const string TutorialNext = "TutorialNext";
    public const string TutorialClose = "TutorialClose";
}
