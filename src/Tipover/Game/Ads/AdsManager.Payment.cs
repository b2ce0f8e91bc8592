using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Game.SkinShop;
using Tipover.Services;

namespace Tipover.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>A video ran to its end: pay the reward of the purpose it was shown for.</summary>
    private void RewardedVideoOnAdRewardedEvent(AdPlacement placement, AdInfo info)
    {
        var prefs = Engine.Prefs;
        switch (advertismentName)
        {
            case MenuCoinsPurpose:
                prefs.SetInt(PrefKeys.GlobalCoins, CoinSums.Add(CoinSums.Read(prefs, Log, PrefKeys.GlobalCoins), 20));
                Report(PrefKeys.ShowRewardFromGreenPlus);
                break;
            case DoubleCoinsPurpose:
                // The coins come first: a win panel whose button cannot be found must not cost the player
                // the video they watched.
                var coins = CoinSums.Read(prefs, Log, PrefKeys.Coins);
                var doubled = CoinSums.Add(coins, coins);
                prefs.SetInt(PrefKeys.Coins, doubled);
                Report(PrefKeys.DoubleCoinReward);
                // The win panel shows what the video earned. The counter above keeps counting the coins
                // picked up ("2/2"), so the level's score itself is left as it is.
                Find(ObjectNames.Canvas)?.GetComponent<Reward_Manager>()?.ShowDoubledScore(doubled);
                DoubleCoinWinButton = Find(ObjectNames.DoubleCoinWin);
                DoubleCoinWinButton?.SetActive(false);
                break;
            case DailyPurpose:
                prefs.SetInt(PrefKeys.GlobalCoins, CoinSums.Add(CoinSums.Read(prefs, Log, PrefKeys.GlobalCoins), 60));
                SetLastRewardDate(Engine.Calendar.Time.GetLocalNow());
                Report(PrefKeys.OnePerDayReward);
                break;
            case SkinPurpose:
                PaySkinVideo();
                break;
        }
    }

    // One more video towards the pending ad-unlocked skin. The count stops at the skin's target: a second
    // video paid before the tap that unlocks (two shows, a repeated callback) must not carry it past the
    // target, where the skin would never unlock.
    private void PaySkinVideo()
    {
        var key = Shop.ShopName;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("A video for a skin was paid with no skin pending; nothing was counted.");
            return;
        }
        var prefs = Engine.Prefs;
        var a = prefs.GetInt(key, 0);
        var target = Scene.FindIncludingInactive(key)?.GetComponent<Shop>()?.WatchAdCountToGetSkin ?? int.MaxValue;
        if (a >= target)
        {
            Shop.WatchAdCount = a;
            return;
        }
        Shop.WatchAdCount = a + 1;
        prefs.SetInt(key, a + 1);
        Report(PrefKeys.SkinForAdd);
    }

    private void Report(string counterKey) =>
        CountAndReport.Report(Engine.Prefs, Engine.Analytics, counterKey, AnalyticsEvents.Advertisement);
}
