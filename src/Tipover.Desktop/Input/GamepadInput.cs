using System.Numerics;
using Raylib_cs;
using Tipover.Game.Common;
using Tipover.Kernel.Input;

namespace Tipover.Desktop.Input;

/// <summary>
/// The first gamepad, out of the box: the d-pad tips the cube as the arrow keys do (up forward, right
/// right ...); the left stick tips it towards the screen direction it is pushed, the board's diagonals
/// being its four moves (up-right forward, down-right right, down-left back, up-left left), once per push.
/// A attaches and presses a panel's main button, B releases, Y undoes, Start pauses. Each button sends its
/// actions into the input queue, where they meet the keyboard's and a replay's.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    // A push counts once the stick is well over; it must come back near the middle before the next.
    private const float PushedOver = 0.6f;
    private const float BackToMiddle = 0.3f;

    private static readonly GameAction[] Up = { GameAction.Forward }, Right = { GameAction.Right },
        Down = { GameAction.Back }, Left = { GameAction.Left }, A = { GameAction.Attach, GameAction.Confirm },
        B = { GameAction.Release }, Y = { GameAction.Undo }, Start = { GameAction.Pause };

    private static readonly GamepadButton[] Buttons =
    {
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceUp, GamepadButton.MiddleRight,
    };

    private bool _stickArmed = true;

    public void Drain(InputQueue input)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var button in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) Press(button, input);

        // Raylib's stick y grows downwards; the game's screen y grows upwards.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var length = stick.Length();
        if (length < BackToMiddle) _stickArmed = true;
        else if (_stickArmed && length >= PushedOver)
        {
            _stickArmed = false;
            input.Press(Towards(stick));
        }
    }

    /// <summary>A button went down: its actions go into the input queue, in order.</summary>
    internal static void Press(GamepadButton button, InputQueue input)
    {
        foreach (var action in ActionsOf(button)) input.Press(action);
    }

    /// <summary>What a button asks for; nothing for a button the game leaves alone.</summary>
    internal static GameAction[] ActionsOf(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => Up,
        GamepadButton.LeftFaceRight => Right,
        GamepadButton.LeftFaceDown => Down,
        GamepadButton.LeftFaceLeft => Left,
        GamepadButton.RightFaceDown => A,
        GamepadButton.RightFaceRight => B,
        GamepadButton.RightFaceUp => Y,
        GamepadButton.MiddleRight => Start,
        _ => Array.Empty<GameAction>(),
    };

    /// <summary>The move whose screen diagonal is nearest the stick's direction (y up).</summary>
    internal static GameAction Towards(Vector2 stick) => (stick.X >= 0, stick.Y >= 0) switch
    {
        (true, true) => GameAction.Forward,
        (true, false) => GameAction.Right,
        (false, false) => GameAction.Back,
        _ => GameAction.Left,
    };
}
