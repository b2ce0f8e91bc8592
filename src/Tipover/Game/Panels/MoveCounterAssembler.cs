/*
 * Builds the move counter's pieces in two steps and hands them to the MoveCounter component. Build
 * puts the component on the canvas, copies the level's par and coin figures into it and gives it
 * the HUD label. BuildWinStars needs the counter that Build returned, and fills in the star row,
 * images and moves line that MoveCounter.Finish updates at the win.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// The move counter: its label under the coin counter on the HUD, and on the win panel the line of moves
/// against par over the three stars, between the coin tally's line and the double-coin offer.
/// </summary>
internal static class MoveCounterAssembler
{
    internal const string StarSprite = "star";
    private static readonly Vector2 WinStarsPosition = new(0f, 24f);
    private static readonly Vector2 WinStarSize = new(104f, 104f);
    private const float WinStarSpacing = 130f;

    public static MoveCounter Build(LevelKit kit, CanvasBuilt canvas, HudBuilt hud)
    {
        var moveCounter = canvas.Canvas.AddComponent<MoveCounter>();
        moveCounter.Par = kit.Level.Par;
        moveCounter.CoinPar = kit.Level.CoinPar;
        moveCounter.LevelCoins = kit.Level.Coins;
        var label = kit.Ui.Label(LevelObjectNames.MoveCounter, hud.Hud, MoveCounter.Describe(0, kit.Level.Par), UiKit.TopLeft, new Vector2(230f, -150f), new Vector2(420f, 60f), 40f, Palette.HudText);
        label.Alignment = TextAlignment.Left;
        moveCounter.label = label;
        return moveCounter;
    }

    public static void BuildWinStars(LevelKit kit, GameObject card, MoveCounter moveCounter)
    {
        // Three spacings wide, so the row has room for exactly three star cells.
        var row = kit.Ui.Group(LevelObjectNames.WinStars, card, UiKit.Middle, WinStarsPosition, new Vector2(3f * WinStarSpacing, WinStarSize.Y));
        var stars = new Image[StarRating.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centres three stars on the row: i = 0, 1, 2 gives x = -130, 0, 130. Another star
            // count needs a new offset and row width.
            var x = (i - 1) * WinStarSpacing;
            stars[i] = kit.Ui.Icon(LevelObjectNames.WinStar(i), row, StarSprite, moveCounter.MissedColor, UiKit.Middle, new Vector2(x, 0f), WinStarSize);
        }
        moveCounter.winStarRow = row;
        moveCounter.winStars = stars;
        moveCounter.winLabel = kit.Ui.Label(LevelObjectNames.WinMoves, card, MoveCounter.Describe(0, kit.Level.Par), UiKit.Middle, new Vector2(0f, -62f), new Vector2(700f, 56f), 40f, Palette.Title);
        // Without a par no stars are given, so the row is hidden from the start.
        if (kit.Level.Par is null) row.SetActive(false);
    }
}
