using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Services;

namespace Tipover.Game.Common;

/// <summary>The game's key bindings: the keys it ships with, and the player's, kept with the engine.</summary>
public static class GameKeys
{
    extension(Engine engine)
    {
        /// <summary>Which keyboard keys ask for which action, read from the preference store the first time they are asked for.</summary>
        public KeyBindings<GameAction> Keys => engine.Facility(static e => Load(e.Prefs, e.Log));
    }

    /// <summary>The stored bindings, the defaults where none (or a damaged one) is stored.</summary>
    public static KeyBindings<GameAction> Load(PreferenceStore prefs, DebugLog log) => KeyBindings<GameAction>.Load(prefs, log, Default);

    /// <summary>The defaults only.</summary>
    public static KeyBindings<GameAction> Defaults() => KeyBindings<GameAction>.Defaults(Default);

    /// <summary>The keys the game shipped with.</summary>
    public static string[] Default(GameAction action) => action switch
    {
        GameAction.Forward => new[] { "Up", "W" },
        GameAction.Right => new[] { "Right", "D" },
        GameAction.Back => new[] { "Down", "S" },
        GameAction.Left => new[] { "Left", "A" },
        GameAction.SlowMotion => new[] { "R" },
        GameAction.NormalSpeed => new[] { "F" },
        GameAction.Pause => new[] { "Escape" },
        GameAction.Confirm => new[] { "Enter", "KpEnter" },
        GameAction.Undo => new[] { "U", "Backspace" },
        GameAction.Restart => new[] { "Delete" },
        GameAction.Attach => new[] { "Space" },
        GameAction.Release => new[] { "X" },
        GameAction.Hint => new[] { "H" },
        _ => Array.Empty<string>(),
    };
}
