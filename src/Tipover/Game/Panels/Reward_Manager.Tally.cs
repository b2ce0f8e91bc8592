using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Kernel;
using Tipover.Kernel.Tweens;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

// The tally's start: the pile's coins pop up one after another (0.1 s apart), fly to the counter while
// they flash round, and shrink away there; the counter pulses while they arrive.
public sealed partial class Reward_Manager
{
    /// <summary>The spot on the panel that the coins fly to, relative to the pile.</summary>
    public static readonly Vector2 CoinTarget = new(-300f, 300f);

    /// <summary>Score per coin.</summary>
    public const int CoinValue = 10;

    /// <summary>Starts the tally; does nothing when no coin was picked up.</summary>
    public void CountCoins()
    {
        if (Coin.coin == 0) return;
        coinsAmount = Coin.coin / CoinValue;

        // The pile shows as many coins as it has images for; the count and the score are the real ones,
        // and the tally always runs on to the buttons.
        var shown = Math.Min(coinsAmount, _coinImage.Length);
        pileOfCoins?.SetActive(true);
        for (var i = 0; i < shown; i++) _coinImage[i]?.SetActive(true);

        var tweens = Engine.Tweens;
        var pile = pileOfCoins?.Transform;
        var flying = pile is null ? 0 : Math.Min(coinsAmount, pile.ChildCount);
        var delay = 0f;
        for (var i = 0; i < coinsAmount; i++)
        {
            if (i < flying)
            {
                var coin = pile!.GetChild(i);
                tweens.Scale(coin, 1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
                var rect = coin.GameObject.GetComponent<UiRect>();
                if (rect is not null) tweens.AnchoredPosition(rect, CoinTarget, 0.8f).SetDelay(delay + 0.5f).SetEase(Ease.InBack);
                tweens.LocalRotation(coin, Vector3.Zero, 0.5f).SetDelay(delay + 0.5f).SetEase(Ease.Flash);
                tweens.Scale(coin, 0f, 0.3f).SetDelay(delay + 1.2f).SetEase(Ease.OutBack);
            }
            if (counter is not null)
                tweens.Scale(counter.Transform, 1.1f, 0.1f).SetYoYoLoops(10).SetEase(Ease.InOutSine).SetDelay(coinsAmount * 0.2f);
            delay += 0.1f;
        }

        StartCoroutine(CountDollars());
    }
}
