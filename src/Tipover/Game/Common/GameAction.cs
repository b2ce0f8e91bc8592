namespace Tipover.Game.Common;

/// <summary>
/// What a player can ask of the game: with a key (each can be rebound, see <see cref="GameKeys"/>), a
/// gamepad button or a replay's <c>key</c> line. The order is the keys panel's.
/// </summary>
public enum GameAction
{
    Forward, Right, Back, Left,
    SlowMotion, NormalSpeed,
    Pause, Confirm,
    Undo, Restart,
    Attach, Release,
    Hint,
}
