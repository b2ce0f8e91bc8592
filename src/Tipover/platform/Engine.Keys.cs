using Tipover.Platform.Input;

namespace Tipover.Platform;

// The player's key bindings, read from the preference store the first time they are asked for.
public sealed partial class Engine
{
    private KeyBindings? _keys;

    /// <summary>Which keyboard keys ask for which action; see <see cref="KeyBindings"/>.</summary>
    public KeyBindings Keys => _keys ??= KeyBindings.Load(Prefs, Log);
}
