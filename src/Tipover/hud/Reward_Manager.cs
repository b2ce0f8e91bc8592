using Tipover.Platform;

namespace Tipover.Hud;

/// <summary>The coin tally on the win panel.</summary>
public sealed partial class Reward_Manager : Component
{
    public GameObject? _restart, _goMenu, _nextLevel;

    /// <summary>Runs the tally; until it exists, the win panel's buttons are simply shown again.</summary>
    public void CountCoins()
    {
        _restart?.SetActive(true);
        _goMenu?.SetActive(true);
        _nextLevel?.SetActive(true);
    }
}
