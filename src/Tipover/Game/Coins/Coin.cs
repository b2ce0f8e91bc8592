using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Coins;

/// <summary>The coin counter label of a level.</summary>
public sealed partial class Coin : Component
{
    /// <summary>The level's coin score, 10 per coin.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int coin;

    /// <summary>The label that shows the level's coins.</summary>
    public Text? coinText;
}
