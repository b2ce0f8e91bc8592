namespace Tipover.Platform.Input;

/// <summary>What a player can ask of the game with a key or a gamepad button; each can be rebound.</summary>
public enum GameAction
{
    Forward, Right, Back, Left,
    SlowMotion, NormalSpeed,
    Pause, Confirm,
    Undo, Restart,
    Attach, Release,
}
