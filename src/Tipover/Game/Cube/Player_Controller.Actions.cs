using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Cube;

// The game's actions that move the cube: the four moves, attach and release. Each does what its HUD
// control does, so a hidden or locked button does nothing: under the arrow-button scheme a move calls its
// arrow's method while the arrow could be tapped, under the touch-pad scheme it is a swipe into the
// matching screen quadrant, and while the scheme is suspended it does nothing. While time is stopped (a
// panel is up, the cube is dead) the game stands still: the gamepad's A then speaks to the open panel only.
public sealed partial class Player_Controller : IActionHandler<GameAction>
{
    /// <summary>The arrow buttons, whose gate a move keeps under the arrow-button scheme; set by the scene.</summary>
    public Button? ForwardArrow, RightArrow, BackArrow, LeftArrow;

    public void OnAction(GameAction action)
    {
        // An action while a panel has stopped time is dropped, so no roll waits for the resume.
        if (Time.TimeScale == 0) return;
        switch (action)
        {
            case GameAction.Forward: Move(Heading.Forward, ForwardArrow); break;
            case GameAction.Right: Move(Heading.Right, RightArrow); break;
            case GameAction.Back: Move(Heading.Back, BackArrow); break;
            case GameAction.Left: Move(Heading.Left, LeftArrow); break;
            // The buttons' own gates; an action before the controller has found the senses is dropped.
            case GameAction.Attach when playerDet?.Attach is { CanBeTapped: true }: GoStuck(); break;
            case GameAction.Release when playerDet?.UnAttach is { CanBeTapped: true }: StopStuck(); break;
        }
    }

    private void Move(Heading heading, Button? arrow)
    {
        switch (movement_Buttons)
        {
            case ArrowButtonsScheme:
                if (arrow is { CanBeTapped: true }) Press(heading);
                break;
            case TouchPadScheme:
                OnBeginDrag(Swipe(heading));
                break;
        }
    }

    // The camera looks so that world forward appears up-right on screen and world right down-right.
    private static Vector2 Swipe(Heading heading) => heading switch
    {
        Heading.Forward => new Vector2(1, 1),
        Heading.Right => new Vector2(1, -1),
        Heading.Back => new Vector2(-1, -1),
        _ => new Vector2(-1, 1),
    };
}
