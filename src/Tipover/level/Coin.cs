using Tipover.Platform;
using Tipover.Platform.Ui;

namespace Tipover.Level;

/// <summary>The coin counter label of a level.</summary>
public sealed partial class Coin : Component
{
    /// <summary>The level's coin score, 10 per coin.</summary>
    public static int coin;

    /// <summary>The label that shows the level's coins.</summary>
    public Text? coinText;
}
