using Tipover.Platform;

namespace Tipover.Menu;

/// <summary>The main menu on the menu scene's "Canvas".</summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Mirror of the coin balance.</summary>
    public static int GlobalCoin;

    /// <summary>The progress value as read at the last menu start; the level finish compares against it.</summary>
    public static int levelComplete = 1;
}
