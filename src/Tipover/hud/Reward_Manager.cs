using Tipover.Platform;
using Tipover.Platform.Ui;

namespace Tipover.Hud;

/// <summary>The coin tally on the win panel.</summary>
public sealed partial class Reward_Manager : Component
{
    public GameObject? _restart, _goMenu, _nextLevel;

    // The tally's pieces on the win panel, set by the scene.
    public GameObject? pileOfCoins;
    public Text? counter;
    internal Text? _multiplyCoinText, _getCoinText;
    internal GameObject[] _coinImage = Array.Empty<GameObject>();
    internal GameObject? _doubleCoinImage;

    /// <summary>Runs the tally; until it exists, the win panel's buttons are simply shown again.</summary>
    public void CountCoins()
    {
        _restart?.SetActive(true);
        _goMenu?.SetActive(true);
        _nextLevel?.SetActive(true);
    }
}
