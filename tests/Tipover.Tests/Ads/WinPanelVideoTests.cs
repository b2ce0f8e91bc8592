using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Ads;

public class WinPanelVideoTests
{
    [Fact]
    public void The_win_panels_double_coin_button_plays_a_video_that_doubles_the_coins_on_a_line_under_the_sum()
    {
        var run = LevelRun.Open(1).Frames(90);
        // As the finish leaves the panel once the tally has shown a score of 40.
        run.Engine.Prefs.SetInt(PrefKeys.Coins, 40);
        Coin.coin = 40;
        var canvas = run.Scene.Find(ObjectNames.Canvas)!;
        var tally = canvas.GetComponent<Reward_Manager>()!;
        tally._getCoinText!.Value = "40";
        var button = run.Scene.FindIncludingInactive(ObjectNames.DoubleCoinWin)!;
        run.Scene.FindIncludingInactive("WinPanal")!.SetActive(true);
        button.SetActive(true);

        run.Engine.Input.Tap(button.GetComponent<Button>()!);
        run.Frames(1);
        Assert.NotNull(run.Engine.Ads.Current);
        run.Frames(8 * 60 - 10);
        Assert.Equal(40, run.Engine.Prefs.GetInt(PrefKeys.Coins));
        run.Frames(12);

        Assert.Null(run.Engine.Ads.Current);
        Assert.Equal(80, run.Engine.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(40, Coin.coin); // the HUD counter still reads the coins picked up, not "8/4"
        // The sum stays as the tally spelled it out; the doubled coins are a line of their own.
        Assert.Equal("40", tally._getCoinText.Value);
        Assert.Equal("\u00d7 2 = 80", tally._doubledText!.Value);
        Assert.False(button.ActiveSelf);
    }
}
