using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Game.Common;

namespace Tipover.Tests.Desktop;

/// <summary>The stick tips the cube towards the screen direction it is pushed: the board's diagonals are its moves.</summary>
public class GamepadInputTests
{
    [Theory]
    [InlineData(0.7f, 0.7f, GameAction.Forward)]  // up-right on screen: forward
    [InlineData(0.9f, -0.2f, GameAction.Right)]   // mostly right, a little down: right (down-right)
    [InlineData(-0.3f, -0.9f, GameAction.Back)]   // down-left: back
    [InlineData(-0.9f, 0.1f, GameAction.Left)]    // up-left: left
    [InlineData(0f, 1f, GameAction.Forward)]      // straight up falls to forward
    public void The_stick_picks_the_move_of_its_screen_quadrant(float x, float y, GameAction expected) =>
        Assert.Equal(expected, GamepadInput.Towards(new Vector2(x, y)));
}
