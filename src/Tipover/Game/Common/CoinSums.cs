using Tipover.Services;

namespace Tipover.Game.Common;

/// <summary>
/// Coin amounts as the store keeps them: from 0 to <see cref="int.MaxValue"/>. A sum that would pass the
/// largest amount stops there instead of wrapping round to a debt, and a negative amount found in the store
/// (an edited file, a build that let it wrap) counts as 0, said once a run in the log.
/// </summary>
public static class CoinSums
{
    /// <summary>
    /// The coin amount under <paramref name="key"/> ("GlobalCoins", "Coins"), 0 if absent; a negative one
    /// reads as 0, with one error line the first time in the run. Called every menu frame: no allocation.
    /// </summary>
    public static int Read(PreferenceStore prefs, DebugLog log, string key)
    {
        var amount = prefs.GetInt(key, 0);
        if (amount >= 0) return amount;
        if (log.IsFirst(key)) log.Error($"The stored {key} is {amount}, below 0; it counts as 0.");
        return 0;
    }

    /// <summary><paramref name="amount"/> plus <paramref name="change"/>, kept from 0 to the largest amount.</summary>
    public static int Add(int amount, int change) => (int)Math.Clamp((long)amount + change, 0, int.MaxValue);
}
