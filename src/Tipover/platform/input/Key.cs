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
    /// <summary>Take back the last move (U or Backspace unless rebound).</summary>
    Undo,
    /// <summary>Play the level again at once (Delete unless rebound).</summary>
    Restart,
    /// <summary>Press the attach button (Space unless rebound; the gamepad's A).</summary>
    Attach,
    /// <summary>Press the release button (X unless rebound; the gamepad's B).</summary>
    Release,
}
