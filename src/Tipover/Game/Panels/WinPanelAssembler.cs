using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>The win panel, its coin tally's widgets and its buttons.</summary>
internal sealed record WinPanelBuilt(GameObject Panel, Text Title, Text TallyCounter, Text TallyMultiply, Text TallyScore, Text TallyDoubled,
    GameObject CoinPile, GameObject[] CoinImages, Button DoubleCoins, Button Restart, Button Menu, Button Next);

/// <summary>
/// The win panel and its coin tally. The pile sits so that the tally's target spot, taken from the pile,
/// is the coin icon at the head of the tally's line: the coins fly into it and the line then reads
/// "3  X 10 =  30"; a paid double-coin video adds its own line under it, "× 2 = 60", and leaves the sum as it was.
/// </summary>
internal static class WinPanelAssembler
{
    private static readonly Vector2 WinCardSize = new(1000f, 880f);
    private static readonly Vector2 PilePosition = new(0f, -120f);
    private static readonly Vector2 PileCoinSize = new(72f, 72f);

    public static WinPanelBuilt Build(LevelKit kit, CanvasBuilt canvas, MoveCounter moveCounter)
    {
        var card = kit.Ui.Panel(LevelObjectNames.WinPanal, canvas.Canvas, "Level", WinCardSize, out var title);
        var panel = card.Transform.Parent!.GameObject;
        kit.Ui.Label("WinCaption", card, "Level complete!", UiKit.Top, new Vector2(0f, -150f), new Vector2(800f, 60f), 44f, Palette.Title.WithAlpha(190));

        var line = PilePosition + Reward_Manager.CoinTarget;
        kit.Ui.Icon("TallyCoin", card, "coin", Palette.PlateYellow, UiKit.Middle, line, new Vector2(84f, 84f));
        var tallyCounter = kit.Ui.Label(LevelObjectNames.TallyCounter, card, "0", UiKit.Middle, line + new Vector2(130f, 0f), new Vector2(140f, 90f), 64f, Palette.Title);
        var tallyMultiply = kit.Ui.Label(LevelObjectNames.TallyMultiply, card, string.Empty, UiKit.Middle, line + new Vector2(320f, 0f), new Vector2(240f, 90f), 52f, Palette.Title);
        var tallyScore = kit.Ui.Label(LevelObjectNames.TallyScore, card, string.Empty, UiKit.Middle, line + new Vector2(520f, 0f), new Vector2(180f, 90f), 64f, Palette.Title);
        var tallyDoubled = kit.Ui.Label(LevelObjectNames.TallyDoubled, card, string.Empty, UiKit.Middle, line + new Vector2(420f, -76f), new Vector2(400f, 48f), 44f, Palette.Title);

        // One image for every coin of the level, heaped loosely, each a little turned; the tally pops them
        // up, flies them to the icon and shrinks them away.
        var coinPile = kit.Ui.Group("CoinPile", card, UiKit.Middle, PilePosition, new Vector2(400f, 160f));
        var coinImages = new GameObject[kit.Level.Coins];
        for (var i = 0; i < coinImages.Length; i++)
        {
            var heap = new Vector2(((i * 7) % 9 - 4) * 38f, ((i * 3) % 5 - 2) * 24f);
            var turn = ((i * 5) % 7 - 3) * 14f;
            var coin = kit.Ui.Icon("PileCoin" + i, coinPile, "coin", Palette.PlateYellow, UiKit.Middle, heap, PileCoinSize, turn).GameObject;
            coin.Transform.LocalScale = Vector3.Zero;
            coin.SetActive(false);
            coinImages[i] = coin;
        }
        coinPile.SetActive(false);

        MoveCounterAssembler.BuildWinStars(kit, card, moveCounter);

        // The tally shows the offer once the sum is spelled out; a level without coins has nothing to double.
        var doubleCoins = kit.Ui.Button(ObjectNames.DoubleCoinWin, card, "Double coins: watch a video", UiKit.Middle, new Vector2(0f, -150f), new Vector2(620f, 100f));
        doubleCoins.GameObject.SetActive(false);
        var restart = kit.Ui.Button(ObjectNames.Restart, card, "Restart", UiKit.Middle, new Vector2(-300f, -280f), new Vector2(270f, 100f));
        var menu = kit.Ui.Button(ObjectNames.GoMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -280f), new Vector2(270f, 100f));
        var next = kit.Ui.Button(ObjectNames.NextLevel, card, "Next level", UiKit.Middle, new Vector2(300f, -280f), new Vector2(270f, 100f));
        kit.KeyHint(card, WinCardSize.Y, "{confirm}: next level");
        return new WinPanelBuilt(panel, title, tallyCounter, tallyMultiply, tallyScore, tallyDoubled, coinPile, coinImages, doubleCoins, restart, menu, next);
    }
}
