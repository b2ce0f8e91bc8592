using System.Numerics;
using Tipover.Data;
using Tipover.Hud;
using Tipover.Platform;

namespace Tipover.Scenes.Builder;

// The win panel and its coin tally. The pile sits so that the tally's target spot, taken from the pile,
// is the coin icon at the head of the tally's line: the coins fly into it and the line then reads
// "3  X 10 =  30".
internal sealed partial class LevelAssembly
{
    private static readonly Vector2 WinCardSize = new(1000f, 880f);
    private static readonly Vector2 PilePosition = new(0f, -120f);
    private static readonly Vector2 PileCoinSize = new(72f, 72f);

    private void BuildWinPanel()
    {
        var card = _ui.Panel(LevelObjectNames.WinPanal, _canvas, "Level", WinCardSize, out _winTitle);
        _winPanel = card.Transform.Parent!.GameObject;
        _ui.Label("WinCaption", card, "Level complete!", UiKit.Top, new Vector2(0f, -150f), new Vector2(800f, 60f), 44f, Palette.Title.WithAlpha(190));

        var line = PilePosition + Reward_Manager.CoinTarget;
        _ui.Icon("TallyCoin", card, "coin", Palette.PlateYellow, UiKit.Middle, line, new Vector2(84f, 84f));
        _tallyCounter = _ui.Label(LevelObjectNames.TallyCounter, card, "0", UiKit.Middle, line + new Vector2(130f, 0f), new Vector2(140f, 90f), 64f, Palette.Title);
        _tallyMultiply = _ui.Label(LevelObjectNames.TallyMultiply, card, string.Empty, UiKit.Middle, line + new Vector2(320f, 0f), new Vector2(240f, 90f), 52f, Palette.Title);
        _tallyScore = _ui.Label(LevelObjectNames.TallyScore, card, string.Empty, UiKit.Middle, line + new Vector2(520f, 0f), new Vector2(180f, 90f), 64f, Palette.Title);

        // One image for every coin of the level, heaped loosely, each a little turned; the tally pops them
        // up, flies them to the icon and shrinks them away.
        _coinPile = _ui.Group("CoinPile", card, UiKit.Middle, PilePosition, new Vector2(400f, 160f));
        _coinImages = new GameObject[_level.Coins];
        for (var i = 0; i < _coinImages.Length; i++)
        {
            var heap = new Vector2(((i * 7) % 9 - 4) * 38f, ((i * 3) % 5 - 2) * 24f);
            var turn = ((i * 5) % 7 - 3) * 14f;
            var coin = _ui.Icon("PileCoin" + i, _coinPile, "coin", Palette.PlateYellow, UiKit.Middle, heap, PileCoinSize, turn).GameObject;
            coin.Transform.LocalScale = Vector3.Zero;
            coin.SetActive(false);
            _coinImages[i] = coin;
        }
        _coinPile.SetActive(false);

        BuildWinStars(card);

        // The tally shows the offer once the sum is spelled out; a level without coins has nothing to double.
        _doubleCoins = _ui.Button(ObjectNames.DoubleCoinWin, card, "Double coins: watch a video", UiKit.Middle, new Vector2(0f, -120f), new Vector2(620f, 100f));
        _doubleCoins.GameObject.SetActive(false);
        _winRestart = _ui.Button(ObjectNames.Restart, card, "Restart", UiKit.Middle, new Vector2(-300f, -280f), new Vector2(270f, 100f));
        _winMenu = _ui.Button(ObjectNames.GoMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -280f), new Vector2(270f, 100f));
        _winNext = _ui.Button(ObjectNames.NextLevel, card, "Next level", UiKit.Middle, new Vector2(300f, -280f), new Vector2(270f, 100f));
        KeyHint(card, WinCardSize.Y, "{confirm}: next level");
    }
}
