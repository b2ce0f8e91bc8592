using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>The get-coin panel: a rewarded video for coins, and Close.</summary>
internal sealed record GetCoinPanelBuilt(GameObject Panel, Button Watch, Button Close);

/// <summary>The daily gift panel: the collect button, the note shown in its place while the gift waits, and Close.</summary>
internal sealed record DailyRewardPanelBuilt(GameObject Panel, Button Collect, GameObject Wait, Button Close);

// The two panels where a video earns coins.
internal static class RewardPanelsAssembler
{
    public static GetCoinPanelBuilt BuildGetCoin(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var panel = kit.Panel(canvas, MenuObjectNames.GetCoinPanal, "More coins", new Vector2(900f, 540f), out var card);
        kit.Line("GetCoinText", card, "Watch a short video and get 20 coins.", 80f, 40f, 820f);
        var watch = kit.Ui.Button(MenuObjectNames.WatchCoinVideo, card, "Watch video", UiKit.Middle, new Vector2(-210f, -120f), MenuKit.CardButtonSize);
        var close = kit.Ui.Button(MenuObjectNames.CloseGetCoin, card, "Close", UiKit.Middle, new Vector2(210f, -120f), MenuKit.CardButtonSize);
        return new GetCoinPanelBuilt(panel, watch, close);
    }

    public static DailyRewardPanelBuilt BuildDailyReward(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var panel = kit.Panel(canvas, MenuObjectNames.GetCoinPerDayPanal, "Daily gift", new Vector2(900f, 560f), out var card);
        kit.Line("DailyText", card, "A gift of 60 coins, once every 24 hours.", 90f, 40f, 820f);
        var collect = ui.Button(MenuObjectNames.GetDailyCoin, card, "Watch and collect", UiKit.Middle, new Vector2(-210f, -110f), MenuKit.CardButtonSize);
        // Shown in place of the collect button while the next gift is still waiting.
        var wait = ui.Label(MenuObjectNames.WaitDailyCoin, card, "Come back later", UiKit.Middle, new Vector2(-210f, -110f), MenuKit.CardButtonSize, 38f, Palette.Title).GameObject;
        wait.SetActive(false);
        var close = ui.Button(MenuObjectNames.CloseDailyReward, card, "Close", UiKit.Middle, new Vector2(210f, -110f), MenuKit.CardButtonSize);
        return new DailyRewardPanelBuilt(panel, collect, wait, close);
    }
}
