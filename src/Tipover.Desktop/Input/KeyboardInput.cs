using Raylib_cs;
using Tipover.Kernel.Input;
using Tipover.Services;

namespace Tipover.Desktop.Input;

/// <summary>
/// Reads Raylib's queue of key presses (so a press shorter than a frame still counts), turns each bound key
/// into its action for the next frame, hands the key to the keys panel while it waits for one, and reports
/// the window's own shortcut: F11 or Alt+Enter switches fullscreen. What an action means is the game's
/// business; which key asks for it is the player's (<see cref="KeyBindings{TAction}"/>).
/// </summary>
internal static class KeyboardInput
{
    /// <summary>Drains this frame's presses into <paramref name="input"/>; true if fullscreen was asked for.</summary>
    public static bool Drain<TAction>(InputQueue input, KeyBindings<TAction> keys, PreferenceStore prefs) where TAction : struct, Enum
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
            var name = NameOf(key);
            if (name is not null) keys.Press(name, input, prefs);
        }
        return toggleFullscreen;
    }

    /// <summary>The binding name of a Raylib key ("U", "Backspace", "KpEnter"), or null for a key that cannot be bound.</summary>
    public static string? NameOf(KeyboardKey key)
    {
        if (!Enum.IsDefined(key)) return null;
        var name = key.ToString();
        return KeyNames.IsKnown(name) ? name : null;
    }

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
