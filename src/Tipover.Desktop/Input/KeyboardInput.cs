using Raylib_cs;
using Tipover.Platform.Input;

namespace Tipover.Desktop.Input;

/// <summary>
/// Reads Raylib's queue of key presses (so a press shorter than a frame still counts), turns the
/// game's keys into key presses for the next frame, and reports the window's own shortcut: F11 or
/// Alt+Enter switches fullscreen. What a key means is the game's business.
/// </summary>
internal static class KeyboardInput
{
    /// <summary>Drains this frame's presses into <paramref name="input"/>; true if fullscreen was asked for.</summary>
    public static bool Drain(InputQueue input)
    {
        var toggleFullscreen = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.F11 || (key == KeyboardKey.Enter && AltHeld()))
            {
                toggleFullscreen = true;
                continue;
            }
            var mapped = Map(key);
            if (mapped != Key.None) input.PressKey(mapped);
        }
        return toggleFullscreen;
    }

    /// <summary>The game's key for a Raylib key, or <see cref="Key.None"/>.</summary>
    public static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.W => Key.W,
        KeyboardKey.D => Key.D,
        KeyboardKey.S => Key.S,
        KeyboardKey.A => Key.A,
        KeyboardKey.R => Key.R,
        KeyboardKey.F => Key.F,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.U or KeyboardKey.Backspace => Key.Undo,
        KeyboardKey.Delete => Key.Restart,
        _ => Key.None,
    };

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
