using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Game.UserLevels;

namespace Tipover.Scenes;

// A level from the player's folder or the editor: the components that keep progress, stars and the open
// counter, and the ways out of the level, are told it is not the campaign's.
internal static class UserLevelWiring
{
    public static void Wire(UserLevelPlace place, CanvasBuilt canvas, CubeBuilt cube, MoveCounter moves)
    {
        canvas.Pause.UserLevel = place;
        cube.Detection.UserLevel = place;
        moves.UserLevel = place;
    }
}
