using Tipover.Solver;

namespace Tipover.Hints;

/// <summary>How a hinted move is named: its word in the state dump, and the line the HUD shows.</summary>
public static class HintWords
{
    /// <summary>The state dump's word for the move: up, right, down, left, attach, release, liftup, liftdown.</summary>
    public static string Word(SolverMove move) => move switch
    {
        SolverMove.Up => "up",
        SolverMove.Right => "right",
        SolverMove.Down => "down",
        SolverMove.Left => "left",
        SolverMove.Attach => "attach",
        SolverMove.Release => "release",
        SolverMove.LiftUp => "liftup",
        SolverMove.LiftDown => "liftdown",
        _ => throw new ArgumentOutOfRangeException(nameof(move)),
    };

    /// <summary>What the HUD's hint line says for the move.</summary>
    public static string Line(SolverMove move) => move switch
    {
        SolverMove.Up => "Hint: tip forward",
        SolverMove.Right => "Hint: tip right",
        SolverMove.Down => "Hint: tip back",
        SolverMove.Left => "Hint: tip left",
        SolverMove.Attach => "Hint: attach the block",
        SolverMove.Release => "Hint: release the block",
        SolverMove.LiftUp => "Hint: ride the lift up",
        SolverMove.LiftDown => "Hint: ride the lift down",
        _ => throw new ArgumentOutOfRangeException(nameof(move)),
    };
}
