using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>A keyboard key as the window hands it to the game: through the player's key bindings.</summary>
internal static class Keyboard
{
    public static void Press(Engine engine, string keyName) => engine.Keys.Press(keyName, engine.Input, engine.Prefs);
}
