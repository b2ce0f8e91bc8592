namespace Tipover.Solver;

/// <summary>One thing a player does: an arrow key (a tip or a climb) or one of the block and lift buttons.</summary>
public enum SolverMove : byte
{
    Up,
    Right,
    Down,
    Left,
    Attach,
    Release,
    LiftUp,
    LiftDown,
}

/// <summary>How each move is written in a replay and shown to a person.</summary>
public static class SolverMoves
{
    /// <summary>Every move, in the order the search tries them.</summary>
    public static ReadOnlySpan<SolverMove> All => new[]
    {
        SolverMove.Up, SolverMove.Right, SolverMove.Down, SolverMove.Left,
        SolverMove.Attach, SolverMove.Release, SolverMove.LiftUp, SolverMove.LiftDown,
    };

    /// <summary>The replay command that makes the move: "key up", "press AttachButton", ...</summary>
    public static string ReplayCommand(this SolverMove move) => move switch
    {
        SolverMove.Up => "key up",
        SolverMove.Right => "key right",
        SolverMove.Down => "key down",
        SolverMove.Left => "key left",
        SolverMove.Attach => "press AttachButton",
        SolverMove.Release => "press ReleaseButton",
        SolverMove.LiftUp => "press LiftUpButton",
        SolverMove.LiftDown => "press LiftDownButton",
        _ => throw new ArgumentOutOfRangeException(nameof(move)),
    };

    /// <summary>Whether the move is a tip of the cube (an arrow key) rather than a button.</summary>
    public static bool IsTip(this SolverMove move) => move <= SolverMove.Left;
}
