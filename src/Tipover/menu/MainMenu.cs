using Tipover.Platform;

namespace Tipover.Menu;

/// <summary>The main menu on the menu scene's "Canvas".</summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Mirror of the coin balance.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int GlobalCoin;

    /// <summary>The progress value as read at the last menu start; the level finish compares against it.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int levelComplete = 1;
}
