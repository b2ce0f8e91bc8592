using System.Globalization;
using Tipover.Game.StickyBlock;
using Tipover.LevelFormat;

namespace Tipover.Solver;

// The rules asked about one move at a time, with the reason for a refusal: the search only needs to know
// whether a move goes; holding the game up against the rules needs to know why it does not.
public sealed partial class LevelRules
{
    private enum Refusal : byte
    {
        None,
        // The game's own gates refuse the press.
        Gate,
        // The move kills the cube.
        Dies,
        // A carried roll would land a piece on anything but plain floor at the pair's level.
        PairLanding,
        // A lift called with the pair lying.
        LyingPairRide,
        // A lift called with the cube standing on the free block.
        RideOffFreeBlock,
    }

    /// <summary>
    /// What <paramref name="move"/>, pressed at level frame <paramref name="pressFrame"/> (frames of 1/60 s
    /// since the level started), does from <paramref name="state"/>, with the cube resting after it until
    /// <paramref name="restFrame"/>.
    /// </summary>
    public MovePrediction Predict(in PuzzleState state, SolverMove move, int pressFrame, int restFrame)
    {
        var refusal = Outcome(state, move, out var next);
        switch (refusal)
        {
            case Refusal.None:
                var climb = move.IsTip() && !state.Carrying && CubeGround(next) > CubeGround(state);
                var turn = Math.Max(_timing.TurnFrames(move, climb), 1);
                var close = !CanWait(state, pressFrame, pressFrame + turn) || !CanWait(next, pressFrame, restFrame)
                    || (climb && !SafeBehind(state, move, pressFrame, pressFrame + turn));
                return new MovePrediction(MoveVerdict.Moves, next, null, close);
            case Refusal.Gate:
                return new MovePrediction(MoveVerdict.Refused, state, null, !CanWait(state, pressFrame, restFrame));
            case Refusal.Dies:
                return new MovePrediction(MoveVerdict.Dies, state, "the cube meets a lit beam", false);
            default:
                return new MovePrediction(MoveVerdict.NotModelled, state, Describe(refusal, state, move), !CanWait(state, pressFrame, restFrame));
        }
    }

    private string Describe(Refusal refusal, in PuzzleState s, SolverMove move)
    {
        switch (refusal)
        {
            case Refusal.PairLanding:
                var heading = HeadingOf(move);
                var (dx, dz) = Offset(heading);
                var reach = Reach(s.Carry, heading);
                var moved = s with { CubeX = s.CubeX + dx * reach, CubeZ = s.CubeZ + dz * reach, Carry = CarryMove.Of(s.Carry, heading).NewPosNumber };
                var (bx, bz) = CarriedBlockCell(moved);
                return $"a carried roll onto anything but plain floor: the cube onto {What(moved, moved.CubeX, moved.CubeZ)}, the block onto {What(moved, bx, bz)}";
            case Refusal.LyingPairRide:
                return "a lift ride with the pair lying";
            case Refusal.RideOffFreeBlock:
                return "a lift ride with the cube standing on the free block";
            default:
                return refusal.ToString();
        }
    }

    // What lies at a cell of the state's storey, in words.
    private string What(in PuzzleState s, int x, int z)
    {
        var at = string.Create(CultureInfo.InvariantCulture, $"({x}, {z})");
        if (IsExit(s.Storey, x, z)) return "the exit door " + at;
        var lift = LiftAt(x, z);
        if (lift >= 0) return (PlatformStorey(s, lift) == s.Storey ? "the lift " : "the empty lift shaft ") + at;
        var tile = TileAt(s.Storey, x, z);
        return tile.Kind switch
        {
            TileKind.Void => "void " + at,
            TileKind.Wall => "a wall " + at,
            TileKind.Stack => string.Create(CultureInfo.InvariantCulture, $"a stack of {tile.Blocks} {at}"),
            _ => "floor " + at,
        };
    }
}
