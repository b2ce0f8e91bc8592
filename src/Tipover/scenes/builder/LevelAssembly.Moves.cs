using System.Numerics;
using Tipover.Hud;
using Tipover.Platform;
using Tipover.Platform.Ui;

namespace Tipover.Scenes.Builder;

// The move counter: its label under the coin counter on the HUD, and on the win panel the line of moves
// against par over the three stars, between the coin tally's line and the double-coin offer.
internal sealed partial class LevelAssembly
{
    internal const string StarSprite = "star";
    private static readonly Vector2 WinStarsPosition = new(0f, 62f);
    private static readonly Vector2 WinStarSize = new(104f, 104f);
    private const float WinStarSpacing = 130f;

    private MoveCounter _moveCounter = null!;

    private void BuildMoveCounter()
    {
        _moveCounter = _canvas.AddComponent<MoveCounter>();
        _moveCounter.Par = _level.Par;
        var label = _ui.Label(LevelObjectNames.MoveCounter, _hud, MoveCounter.Describe(0, _level.Par), UiKit.TopLeft, new Vector2(230f, -150f), new Vector2(420f, 60f), 40f, Palette.HudText);
        label.Alignment = TextAlignment.Left;
        _moveCounter.label = label;
    }

    private void BuildWinStars(GameObject card)
    {
        var row = _ui.Group(LevelObjectNames.WinStars, card, UiKit.Middle, WinStarsPosition, new Vector2(3f * WinStarSpacing, WinStarSize.Y));
        var stars = new Image[StarRating.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            var x = (i - 1) * WinStarSpacing;
            stars[i] = _ui.Icon(LevelObjectNames.WinStar(i), row, StarSprite, _moveCounter.MissedColor, UiKit.Middle, new Vector2(x, 0f), WinStarSize);
        }
        _moveCounter.winStarRow = row;
        _moveCounter.winStars = stars;
        _moveCounter.winLabel = _ui.Label(LevelObjectNames.WinMoves, card, MoveCounter.Describe(0, _level.Par), UiKit.Middle, new Vector2(0f, -32f), new Vector2(700f, 56f), 40f, Palette.Title);
        if (_level.Par is null) row.SetActive(false);
    }
}
