using System.Globalization;
using Tipover.Game.Coins;
using Tipover.Kernel;
using Tipover.Kernel.Tweens;

namespace Tipover.Game.Panels;

// The tally's two sequences. The counter shows 0 at 1.1 s, then one more coin every 0.1 s up to k; in
// the frame it reaches k the closing sequence starts, which spells out the sum a second at a time and
// ends by giving back the win panel's buttons.
public sealed partial class Reward_Manager
{
    /// <summary>The multiplication text between the coin count and the score.</summary>
    public const string MultiplyCaption = " X 10 = ";

    /// <summary>The counting sequence: each run shows one number and hands over to the next run.</summary>
    public IEnumerator<Wait> CountDollars()
    {
        if (_localCoin == 0) yield return Wait.ForSeconds(1);
        if (coinsAmount < _localCoin)
        {
            StartCoroutine(OtherTextToCounter());
            yield break;
        }
        yield return Wait.ForSeconds(0.1);
        if (counter is not null) counter.Value = _localCoin.ToString(CultureInfo.InvariantCulture);
        _localCoin++;
        StartCoroutine(CountDollars());
    }

    /// <summary>The closing sequence: the sum, the double-coin offer, then the buttons.</summary>
    public IEnumerator<Wait> OtherTextToCounter()
    {
        var tweens = Engine.Tweens;
        yield return Wait.ForSeconds(1);
        if (_multiplyCoinText is not null)
        {
            _multiplyCoinText.Value = MultiplyCaption;
            Pulse(tweens, _multiplyCoinText.Transform);
        }

        yield return Wait.ForSeconds(1);
        if (_getCoinText is not null)
        {
            _getCoinText.Value = Coin.coin.ToString(CultureInfo.InvariantCulture);
            Pulse(tweens, _getCoinText.Transform);
        }

        yield return Wait.ForSeconds(1);
        if (_doubleCoinImage is not null)
        {
            _doubleCoinImage.SetActive(true);
            tweens.Scale(_doubleCoinImage.Transform, 1.1f, 0.5f).SetYoYoLoops(1000).SetEase(Ease.InOutSine);
        }

        yield return Wait.ForSeconds(1);
        ShowButton(tweens, _restart);
        ShowButton(tweens, _goMenu);
        ShowButton(tweens, _nextLevel);
    }

    private static void Pulse(Tweener tweens, Transform text) =>
        tweens.Scale(text, 1.3f, 0.2f).SetYoYoLoops(2).SetEase(Ease.InOutSine);

    // Each button comes back with a short squeeze and ends at its own size (two runs: there and back).
    private static void ShowButton(Tweener tweens, GameObject? button)
    {
        if (button is null) return;
        button.SetActive(true);
        tweens.Scale(button.Transform, 0.3f, 0.5f).SetYoYoLoops(2).SetEase(Ease.InOutSine);
    }
}
