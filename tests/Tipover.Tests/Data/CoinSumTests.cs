using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Tests.Ads;
using Tipover.Tests.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Data;

/// <summary>
/// Every place coins change hands, on stored amounts at the edges: a sum stops at the largest amount
/// instead of wrapping round to a debt, and a negative stored amount counts as 0, said once a run.
/// </summary>
public class CoinSumTests
{
    private const int Max = int.MaxValue;

    // Where the coins move; the stored balance and level coins before; both after (null: absent); which
    // stored amounts were said to be below 0.
    [Theory]
    [InlineData("menu banks", Max, 30, Max, 0, "")]
    [InlineData("menu banks", Max - 10, 30, Max, 0, "")]
    [InlineData("menu banks", -5, 30, 30, 0, "GlobalCoins")]
    [InlineData("menu banks", 100, -40, 100, 0, "Coins")]
    [InlineData("restart banks", Max - 10, 30, Max, 0, "")]
    [InlineData("restart banks", -5, 30, 30, 0, "GlobalCoins")]
    [InlineData("restart banks", 100, -40, 100, 0, "Coins")]
    [InlineData("menu coin video", Max - 5, null, Max, null, "")]
    [InlineData("menu coin video", -100, null, 20, null, "GlobalCoins")]
    [InlineData("daily gift", Max, null, Max, null, "")]
    [InlineData("double coin video", 0, 1_500_000_000, 0, Max, "")]
    [InlineData("double coin video", 0, -40, 0, 0, "Coins")]
    // A debt buys nothing: the shop sees a balance of 0, and the stored amount is left as it is.
    [InlineData("purchase", -50, null, -50, null, "GlobalCoins")]
    public void Coins_never_wrap_and_a_negative_amount_counts_as_0(string where, int balance, int? coins, int balanceAfter, int? coinsAfter, string said)
    {
        var engine = Move(where, balance, coins);

        var prefs = engine.Prefs;
        Assert.Equal(balanceAfter, prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(coinsAfter, prefs.HasKey(PrefKeys.Coins) ? prefs.GetInt(PrefKeys.Coins) : null);
        var lines = engine.Log.Lines.Where(l => l.Contains("below 0")).ToList();
        var keys = said.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(keys.Length, lines.Count);
        foreach (var key in keys)
            Assert.Single(lines, $"error: The stored {key} is {(key == PrefKeys.Coins ? coins : balance)}, below 0; it counts as 0.");
        if (where == "purchase") Assert.Equal(0, prefs.GetInt("Skin 2buy"));
    }

    private static Engine Move(string where, int balance, int? coins)
    {
        void Seed(Tipover.Services.PreferenceStore p)
        {
            p.SetInt(PrefKeys.GlobalCoins, balance);
            if (coins is { } c) p.SetInt(PrefKeys.Coins, c);
        }

        switch (where)
        {
            case "menu banks":
            {
                // Many frames: the balance is read every one of them.
                var world = MenuWorld.Open(seed: Seed);
                world.Frames(30);
                Assert.Equal(Math.Max(0, world.Prefs.GetInt(PrefKeys.GlobalCoins)).ToString(), world.Menu.GlobalCoinText!.Value);
                return world.Engine;
            }
            case "restart banks":
            {
                var run = LevelRun.Open(2).Frames(2);
                Seed(run.Engine.Prefs);
                run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Pause>()!.Restart();
                run.Frames(2);
                return run.Engine;
            }
            case "purchase":
            {
                var w = new AdsWorld();
                Seed(w.Prefs);
                w.World.Frames(2);
                w.Item("Skin 2").buy();
                w.World.Frames(30);
                Assert.Equal(0, MainMenu.GlobalCoin);
                return w.Engine;
            }
            default:
            {
                var w = new AdsWorld(startInLevel: where == "double coin video");
                if (where != "double coin video") w.World.Frames(2);
                Seed(w.Prefs);
                if (where == "daily gift") w.Ads.ShowRewardedVideo2();
                else w.Ads.ShowRewarded();
                w.WatchToTheEnd();
                w.World.Frames(30);
                return w.Engine;
            }
        }
    }
}
