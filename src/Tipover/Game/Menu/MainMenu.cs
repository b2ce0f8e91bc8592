using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// The controller of the menu scene, on its "Canvas". At start it reads the control scheme, the progress
/// and the balance, reports them, places the level carousel and opens the level buttons up to the
/// progress; on its first frame it banks the last level's coins; every frame it shows the balance. Its
/// operations are bound to the menu's buttons. Split by concern: start-up, the frame, panels, links.
/// </summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Mirror of the coin balance.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int GlobalCoin;

    /// <summary>The progress value as read at the last menu start; the level finish compares against it.</summary>
    public static int levelComplete
    {
        get => s_levelCompleteAboveOne + 1;
        set => s_levelCompleteAboveOne = value - 1;
    }

    // A thread-static field's initializer runs on one thread only; stored as an offset, every thread starts
    // at 1 without one.
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    private static int s_levelCompleteAboveOne;

    /// <summary>The main panel; hidden while the settings or shop panel is open.</summary>
    public GameObject? MainPanal;

    public GameObject? SettingsPanal, ShopPanal, GetCoinPanal, GetCoinPerDayPanal, CreditPanal, QAPanal;

    /// <summary>The balance on the main panel and on the shop panel.</summary>
    public Text? GlobalCoinText, GlobalCoinTextShop;

    /// <summary>The level buttons in level order; position p opens level p + 1.</summary>
    public List<Button> lvl = new();

    /// <summary>The same level buttons, in the same order, as scene objects.</summary>
    public List<GameObject> LevelButtons = new();

    /// <summary>Shown while the arrow-button scheme is selected.</summary>
    public GameObject? show_Buttons;

    /// <summary>Shown while the touch-pad scheme is selected.</summary>
    public GameObject? show_Touchpad;

    /// <summary>The level carousel's scroll view.</summary>
    public ScrollView? scrollRect;

    public SoundSource? Click_Sound;

    /// <summary>Kept for the scene; the level buttons play their own sound when a level opens.</summary>
    public SoundSource? Open_Level_Sound;

    // First-frame banking still to do.
    private bool OneTime = true;

    // What "OneTimeOnAllGame" held at start.
    private int OneTimeOnAllGame = 1;
}
