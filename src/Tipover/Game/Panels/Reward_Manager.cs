using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// The coin tally on the win panel: a pile of coin images pops up and flies to the counter, the counter
/// counts the coins one by one, the sum is spelled out as coins " X 10 = " score, the double-coin offer
/// pulses, and last the win panel's buttons come back. Split by concern: the fields, the tally's start,
/// and its two sequences.
/// </summary>
public sealed partial class Reward_Manager : Component
{
    /// <summary>The win panel's buttons, hidden by the finish and shown again at the end of the tally.</summary>
    public GameObject? _restart, _goMenu, _nextLevel;

    // The tally's pieces on the win panel, set by the scene.
    internal GameObject? pileOfCoins;
    internal Text? counter;
    internal Text? _multiplyCoinText, _getCoinText;

    // The line under the sum that a paid double-coin video writes ("× 2 = 60").
    internal Text? _doubledText;
    internal GameObject[] _coinImage = Array.Empty<GameObject>();
    internal GameObject? _doubleCoinImage;

    // k, the coins picked up in the level.
    internal int coinsAmount;

    // The next number the counter will show.
    private int _localCoin;
}
