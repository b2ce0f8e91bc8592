using System.Globalization;
using Tipover.Game.Coins;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

// The win: the count stops as the cube enters the open door, the win panel's line reads the moves against
// par (or, when every coin was taken, against the coin par, and says so), its stars light as many as were
// earned, and a better result than before is kept in the saved game.
public sealed partial class MoveCounter
{
    // The win panel's pieces, set by the scene: the moves line, the row of stars and its images.
    public Text? winLabel;
    public GameObject? winStarRow;
    public Image[] winStars = Array.Empty<Image>();

    /// <summary>The look of an earned star and of one not earned.</summary>
    public Rgba EarnedColor = new(250, 212, 60), MissedColor = new(200, 204, 214);

    /// <summary>The fewest moves that win with every coin taken, or null when the level gives none.</summary>
    public int? CoinPar;

    /// <summary>The level's coins: a win that took this many is judged against <see cref="CoinPar"/>.</summary>
    public int LevelCoins;

    /// <summary>This win took every coin and was judged against the coin par.</summary>
    public bool JudgedByCoinPar { get; private set; }

    /// <summary>Set for a level of the player's: its best stars are kept under its own key, apart from the campaign's.</summary>
    public UserLevelPlace? UserLevel;

    /// <summary>The stars this win earned: 0 until the win, and for a level without par.</summary>
    public int Stars { get; private set; }

    /// <summary>The level's best stars after this win (0 until the win, and for a level without par).</summary>
    public int Best { get; private set; }

    /// <summary>The cube has entered the open door: stops the count, rates it and keeps a new best.</summary>
    public void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        // The coin score counts 10 a coin.
        JudgedByCoinPar = Par is not null && CoinPar is not null && LevelCoins > 0 && Coin.coin / 10 >= LevelCoins;
        if (winLabel is not null) winLabel.Value = JudgedByCoinPar ? DescribeCoinPar(Count, CoinPar!.Value) : Describe(Count, Par);
        if (Par is not { } par)
        {
            winStarRow?.SetActive(false);
            return;
        }
        Stars = StarRating.For(Count, StarRating.JudgedPar(par, CoinPar, JudgedByCoinPar));
        Best = UserLevel is { } user
            ? BestStars.RecordUnder(Engine.Prefs, UserLevelKeys.Stars(user.Key), Stars)
            : BestStars.Record(Engine.Prefs, Scene.Name, Stars);
        for (var i = 0; i < winStars.Length; i++) winStars[i].Color = i < Stars ? EarnedColor : MissedColor;
    }

    /// <summary>The win panel's line for a win that took every coin: "Moves 14 · Coin par 14".</summary>
    public static string DescribeCoinPar(int moves, int coinPar) =>
        string.Create(CultureInfo.InvariantCulture, $"Moves {moves} · Coin par {coinPar}");
}
