using System.Globalization;
using Tipover.Game.Common;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

public sealed partial class MainMenu
{
    // The balance as last written into the labels, so a frame builds no text unless the balance moved.
    private int _shownBalance = int.MinValue;

    public override void Update()
    {
        var prefs = Engine.Prefs;
        if (OneTime)
        {
            // The coins of the last level go into the balance before the balance is ever shown.
            GlobalCoin = CoinSums.Read(prefs, Engine.Log, PrefKeys.GlobalCoins);
            if (prefs.HasKey(PrefKeys.Coins))
            {
                GlobalCoin = CoinSums.Add(GlobalCoin, CoinSums.Read(prefs, Engine.Log, PrefKeys.Coins));
                prefs.SetInt(PrefKeys.Coins, 0);
                prefs.SetInt(PrefKeys.GlobalCoins, GlobalCoin);
                prefs.Save();
            }
            OneTime = false;
        }

        // Read again every frame, so a purchase or a reward shows on the frame it happens.
        GlobalCoin = CoinSums.Read(prefs, Engine.Log, PrefKeys.GlobalCoins);
        if (GlobalCoin != _shownBalance)
        {
            _shownBalance = GlobalCoin;
            var text = GlobalCoin.ToString(CultureInfo.InvariantCulture);
            Show(GlobalCoinTextShop, text);
            Show(GlobalCoinText, text);
        }
    }

    private static void Show(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }

    public override void OnApplicationQuit() => save_Scroll_Position();

    /// <summary>Stores the carousel's horizontal position (0 to 1) under "ScrollPosition".</summary>
    public void save_Scroll_Position()
    {
        if (scrollRect is null) return;
        Engine.Prefs.SetFloat(PrefKeys.ScrollPosition, scrollRect.HorizontalNormalizedPosition);
    }
}
