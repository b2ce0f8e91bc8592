using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;

namespace Tipover.Game.Coins;

public sealed partial class Coin
{
    private Pause pause = null!;

    // The label is rebuilt only when what it shows changes, so a steady frame builds no string.
    private int _shownScore = -1, _shownMax = -1;

    /// <summary>A new level: no coins yet, and the saved level coins say so too.</summary>
    public override void Start()
    {
        coin = 0;
        Engine.Prefs.SetInt(PrefKeys.Coins, 0);
        pause = LevelContent.OnNamed<Pause>(this, ObjectNames.Canvas);
    }

    /// <summary>The label shows coins picked up against the level's coins, as in 2/3.</summary>
    public override void Update()
    {
        var max = pause.MaxCoinPerLevel;
        if (coin == _shownScore && max == _shownMax) return;
        _shownScore = coin;
        _shownMax = max;
        LevelContent.Require(coinText, this, "Coin.coinText").Value = LabelText(coin, max);
    }

    /// <summary>The counter's text for a score (10 a coin) and the level's coin count: "2/3".</summary>
    public static string LabelText(int score, int max) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{score / 10}/{max}");
}
