namespace Tipover.Platform.Input;

/// <summary>The keys the game knows. The desktop front end maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    R, F,
    Escape, Enter, Space, Backspace, Tab,
    F11,
}
