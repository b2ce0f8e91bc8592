using System.Numerics;
using Raylib_cs;
using Tipover.Platform.Input;

namespace Tipover.Desktop.Input;

/// <summary>
/// The first gamepad, out of the box: the d-pad tips the cube as the arrow keys do (up forward, right
/// right ...); the left stick tips it towards the screen direction it is pushed, the board's diagonals
/// being its four moves (up-right forward, down-right right, down-left back, up-left left), once per push.
/// A attaches and presses a panel's main button, B releases, Y undoes, Start pauses.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    // A push counts once the stick is well over; it must come back near the middle before the next.
    private const float PushedOver = 0.6f;
    private const float BackToMiddle = 0.3f;

    private bool _stickArmed = true;

    public void Drain(InputQueue input)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        Press(input, GamepadButton.LeftFaceUp, Key.Up);
        Press(input, GamepadButton.LeftFaceRight, Key.Right);
        Press(input, GamepadButton.LeftFaceDown, Key.Down);
        Press(input, GamepadButton.LeftFaceLeft, Key.Left);
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))
        {
            input.PressKey(Key.Attach);
            input.PressKey(Key.Enter);
        }
        Press(input, GamepadButton.RightFaceRight, Key.Release);
        Press(input, GamepadButton.RightFaceUp, Key.Undo);
        Press(input, GamepadButton.MiddleRight, Key.Escape);

        // Raylib's stick y grows downwards; the game's screen y grows upwards.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var length = stick.Length();
        if (length < BackToMiddle) _stickArmed = true;
        else if (_stickArmed && length >= PushedOver)
        {
            _stickArmed = false;
            input.PressKey(Towards(stick));
        }
    }

    /// <summary>The move whose screen diagonal is nearest the stick's direction (y up).</summary>
    internal static Key Towards(Vector2 stick) => (stick.X >= 0, stick.Y >= 0) switch
    {
        (true, true) => Key.Up,
        (true, false) => Key.Right,
        (false, false) => Key.Down,
        _ => Key.Left,
    };

    private static void Press(InputQueue input, GamepadButton button, Key key)
    {
        if (Raylib.IsGamepadButtonPressed(Pad, button)) input.PressKey(key);
    }
}
