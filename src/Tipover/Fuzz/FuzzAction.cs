using Tipover.Game.Common;
using Tipover.Solver;

namespace Tipover.Fuzz;

/// <summary>What the random player does: the four moves, the block's two keys, undo, restart and the HUD's lift buttons.</summary>
public enum FuzzAction : byte
{
    Up,
    Right,
    Down,
    Left,
    Attach,
    Release,
    Undo,
    Restart,
    LiftUp,
    LiftDown,
}

/// <summary>How each action reaches the game, and which move of the rules it is.</summary>
public static class FuzzActions
{
    /// <summary>The game's action the key presses; meaningless for a lift button, which is tapped.</summary>
    public static GameAction ActionOf(this FuzzAction action) => action switch
    {
        FuzzAction.Up => GameAction.Forward,
        FuzzAction.Right => GameAction.Right,
        FuzzAction.Down => GameAction.Back,
        FuzzAction.Left => GameAction.Left,
        FuzzAction.Attach => GameAction.Attach,
        FuzzAction.Release => GameAction.Release,
        FuzzAction.Undo => GameAction.Undo,
        _ => GameAction.Restart,
    };

    /// <summary>The HUD button the action taps, or null for a key.</summary>
    public static string? ButtonOf(this FuzzAction action) => action switch
    {
        FuzzAction.LiftUp => LevelObjectNames.LiftUpButton,
        FuzzAction.LiftDown => LevelObjectNames.LiftDownButton,
        _ => null,
    };

    /// <summary>The rules' move for the action; false for undo and restart, which the rules know nothing of.</summary>
    public static bool TryRulesMove(this FuzzAction action, out SolverMove move)
    {
        move = action switch
        {
            FuzzAction.Up => SolverMove.Up,
            FuzzAction.Right => SolverMove.Right,
            FuzzAction.Down => SolverMove.Down,
            FuzzAction.Left => SolverMove.Left,
            FuzzAction.Attach => SolverMove.Attach,
            FuzzAction.Release => SolverMove.Release,
            FuzzAction.LiftUp => SolverMove.LiftUp,
            _ => SolverMove.LiftDown,
        };
        return action is not (FuzzAction.Undo or FuzzAction.Restart);
    }

    /// <summary>The action as a replay writes it ("key up", "press LiftUpButton").</summary>
    public static string ReplayCommand(this FuzzAction action) =>
        action.ButtonOf() is { } button ? "press " + button : "key " + Tipover.Replay.ReplayKeys.WordOf(action.ActionOf());
}
