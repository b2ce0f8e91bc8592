using System.Globalization;

namespace Tipover.Game.Panels;

public sealed partial class Reward_Manager
{
    /// <summary>The double-coin video paid: the win panel's score shows the doubled coins, with a pulse.</summary>
    public void ShowDoubledScore(int coins)
    {
        if (_getCoinText is null) return;
        _getCoinText.Value = coins.ToString(CultureInfo.InvariantCulture);
        Pulse(Engine.Tweens, _getCoinText.Transform);
    }
}
