namespace Tipover.Solver;

/// <summary>
/// How long the game needs for each move, in frames at 60 a second, so that a solution played as a replay
/// gives every move time to finish. A roll turns 90° at the level's speed; a climb 180°; the attach and
/// the release lock the cube for half a second; the final plate takes the block 0.3 s after it arrives
/// and then locks the cube for half a second; a ride between the floors takes a few seconds.
/// </summary>
public readonly struct MoveTiming
{
    /// <summary>Frames per second of the headless runs the replays are made for.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>The first frame a move may be pressed: the level start holds the cube for a second.</summary>
    public const int FirstMoveFrame = 90;

    // Frames to let the contacts settle after a turn ends, before the next press.
    private const int Settle = 15;
    private const int AttachFrames = 60;
    private const int ReleaseFrames = 45;
    private const int FinalPlateFrames = 75;
    // A plain ride moves 0.2 a frame, 50 units in 250 frames; a ride with the cube standing on the
    // block moves 10 units a second, 300 frames.
    private const int RideFrames = 280;
    private const int StackedRideFrames = 330;

    public MoveTiming(int speed) => RollFrames = (int)Math.Ceiling(90.0 * FramesPerSecond / speed);

    /// <summary>Frames one 90° turn takes.</summary>
    public int RollFrames { get; }

    /// <summary>Frames the turn itself runs (0 for a button): the time the move's pieces sweep.</summary>
    public int TurnFrames(SolverMove move, bool climb) => move switch
    {
        SolverMove.Attach or SolverMove.Release => 0,
        SolverMove.LiftUp or SolverMove.LiftDown => RideFrames,
        _ => climb ? 2 * RollFrames : RollFrames,
    };

    /// <summary>Frames from the press of <paramref name="move"/> to the first frame the next press is taken.</summary>
    public int Gap(SolverMove move, bool climb, in PuzzleState before, in PuzzleState after)
    {
        var gap = move switch
        {
            SolverMove.Attach => AttachFrames,
            SolverMove.Release => ReleaseFrames,
            SolverMove.LiftUp or SolverMove.LiftDown => before.Carry == 5 ? StackedRideFrames : RideFrames,
            _ when before.Carrying => RollFrames + Settle,
            _ => TurnFrames(move, climb) + Settle,
        };
        // The final plate takes the block after the pair has come to rest on it, then locks the cube.
        if (!before.BlockGone && after.BlockGone) gap = Math.Max(gap, RollFrames + FinalPlateFrames);
        return gap;
    }
}
