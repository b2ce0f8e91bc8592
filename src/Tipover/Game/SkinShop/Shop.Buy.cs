using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Game.Menu;

namespace Tipover.Game.SkinShop;

public sealed partial class Shop
{
    /// <summary>The item's button: buy, equip, or ask for a video towards an ad-unlocked skin.</summary>
    public void buy()
    {
        Click_Sound?.Play();
        var prefs = Engine.Prefs;
        var owned = prefs.GetInt(_buyKey, 0);

        if (WatchAd)
        {
            if (owned == 0)
            {
                WatchAdCount = prefs.GetInt(ItemName, 0);
                // A count at or past the target has reached it: the tap unlocks instead of asking for more.
                if (WatchAdCount < WatchAdCountToGetSkin)
                {
                    if (!Engine.Ads.IsRewardedVideoAvailable()) return;
                    ShopName = ItemName;
                    Find(ObjectNames.AdsManager)?.GetComponent<AdsManager>()?.ShowRewardedForSkins();
                    ShowAdCount();
                }
                BuySkinForAds();
                return;
            }
            if (owned == 1) Equip();
            return;
        }

        if (owned == 0)
        {
            if (MainMenu.GlobalCoin >= price)
            {
                SetLook(equipped);
                prefs.SetInt(PrefKeys.GlobalCoins, CoinSums.Add(CoinSums.Read(prefs, Engine.Log, PrefKeys.GlobalCoins), -price));
                prefs.SetInt(_buyKey, 1);
                prefs.SetInt(PrefKeys.SkinNum, skinNum);
                MakeEquipped();
                // A purchase is saved at once: the coins are gone and the skin is owned, together.
                prefs.Save();
            }
            if (MainMenu.GlobalCoin < price) menu?.OpenGetCoinPanal();
        }
        else if (owned == 1)
        {
            Equip();
        }
    }

    /// <summary>Unlocks and equips an ad-unlocked skin once its count has reached the target.</summary>
    public void BuySkinForAds()
    {
        if (WatchAdCount < WatchAdCountToGetSkin) return;
        SetLook(equipped);
        var prefs = Engine.Prefs;
        prefs.SetInt(_buyKey, 1);
        prefs.SetInt(PrefKeys.SkinNum, skinNum);
        MakeEquipped();
        prefs.Save();
    }

    private void Equip()
    {
        SetLook(equipped);
        var prefs = Engine.Prefs;
        prefs.SetInt(_equipKey, 1);
        prefs.SetInt(PrefKeys.SkinNum, skinNum);
        MakeEquipped();
    }
}
