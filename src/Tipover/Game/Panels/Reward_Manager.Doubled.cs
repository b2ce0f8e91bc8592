using System.Globalization;

namespace Tipover.Game.Panels;

public sealed partial class Reward_Manager
{
    /// <summary>What the line under the sum reads once the double-coin video has paid.</summary>
    public const string DoubledCaption = "\u00d7 2 = ";

    /// <summary>
    /// The double-coin video paid: the sum stays as it was spelled out and the doubled coins go on a line
    /// of their own under it ("× 2 = 60"), with a pulse.
    /// </summary>
    public void ShowDoubledScore(int coins)
    {
        if (_doubledText is null) return;
        _doubledText.Value = DoubledCaption + coins.ToString(CultureInfo.InvariantCulture);
        Pulse(Engine.Tweens, _doubledText.Transform);
    }
}
