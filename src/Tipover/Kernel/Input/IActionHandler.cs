namespace Tipover.Kernel.Input;

/// <summary>
/// A component that hears the game's actions (of the game's own action type) in the input phase of the
/// frame, in the order they happened, however they came: a bound key, a gamepad button or a replay.
/// </summary>
public interface IActionHandler<TAction> where TAction : struct, Enum
{
    void OnAction(TAction action);
}
