using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

// The best stars of each level button: a small row along the button's top edge, above its number, so it
// grows and shrinks with the button as the carousel scales it and stays inside the carousel's view. (The
// new-level badge shares the corner, but it marks a level not yet won, which has no stars.)
internal static partial class CarouselAssembler
{
    private static readonly Vector2 ButtonStarSize = new(40f, 40f);
    private const float ButtonStarSpacing = 34f;

    private static void BuildLevelStars(MenuKit kit, GameObject button, int position)
    {
        var ui = kit.Ui;
        var name = MenuObjectNames.LevelStars(position);
        var row = ui.Group(name, button, UiKit.Top, new Vector2(0f, -22f), new Vector2(3f * ButtonStarSpacing, ButtonStarSize.Y));
        var shown = row.AddComponent<LevelStars>();
        shown.LevelSceneName = kit.LevelSceneNames[position];
        shown.row = row;
        shown.stars = new Image[StarRating.Most];
        for (var i = 0; i < shown.stars.Length; i++)
            shown.stars[i] = ui.Icon(name + "Star" + (i + 1), row, MoveCounterAssembler.StarSprite, shown.MissedColor, UiKit.Middle, new Vector2((i - 1) * ButtonStarSpacing, 0f), ButtonStarSize);
    }
}
