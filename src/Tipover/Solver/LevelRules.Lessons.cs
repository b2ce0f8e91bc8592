using Tipover.Game.Cube;
using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// What the search is asked for besides the fewest moves: a use of the pieces to go without (to prove that
/// a level needs it), and whether the win must take every coin first (the level's coin par).
/// </summary>
public sealed record RuleOptions
{
    /// <summary>The plain rules: every use allowed, the coins ignored.</summary>
    public static readonly RuleOptions None = new();

    /// <summary>The use the rules refuse, or null for none.</summary>
    public LessonUse? Without { get; init; }

    /// <summary>The door lets the cube out only once every coin is taken.</summary>
    public bool EveryCoin { get; init; }
}

// The options: a forbidden use is refused like any move the game's gates refuse; coins are kept in the
// state only when the win needs them, so the plain search looks at no more states than before.
public sealed partial class LevelRules
{
    private readonly RuleOptions _options = RuleOptions.None;
    private int[,] _coinIndex = new int[0, 0];
    private int _everyCoin;

    /// <summary>The options the rules were made with.</summary>
    public RuleOptions Options => _options;

    /// <summary>The coin bits of a state that has taken every coin of the level.</summary>
    public int EveryCoinMask => _everyCoin;

    private bool Forbids(LessonUse use) => _options.Without == use;

    private void BuildCoins()
    {
        var coins = _level.Hazards.Coins;
        _coinIndex = new int[_level.Lower.Width, _level.Lower.Depth];
        for (var x = 0; x < _coinIndex.GetLength(0); x++)
            for (var z = 0; z < _coinIndex.GetLength(1); z++)
                _coinIndex[x, z] = -1;
        for (var i = 0; i < coins.Count; i++) _coinIndex[coins[i].X, coins[i].Z] = i;
        _everyCoin = coins.Count == 0 ? 0 : (1 << coins.Count) - 1;
    }

    // A move the game makes, held against the options: refused if it uses what they forbid; otherwise
    // the coins it takes are added, and a win before the last coin is refused when every coin is asked for.
    private Refusal ApplyOptions(in PuzzleState before, SolverMove move, bool flipped, ref PuzzleState next)
    {
        if (_options.Without is { } use && (use == LessonUse.Switch ? flipped : Uses(use, before, move, next))) return Refusal.Gate;
        if (Forbids(LessonUse.Retake) && move == SolverMove.Release) next = next with { LetGo = true };
        if (!_options.EveryCoin) return Refusal.None;
        next = next with { Coins = next.Coins | CoinsUnder(next) };
        return next.Won && next.Coins != _everyCoin ? Refusal.Gate : Refusal.None;
    }

    private bool Uses(LessonUse use, in PuzzleState before, SolverMove move, in PuzzleState next) => use switch
    {
        LessonUse.Carry => move == SolverMove.Attach,
        LessonUse.Retake => move == SolverMove.Attach && before.LetGo,
        LessonUse.OnBlock => next.OnFreeBlock,
        LessonUse.Stack => !next.Won && TileAt(next.Storey, next.CubeX, next.CubeZ).Ground > 0,
        LessonUse.BlockOnCube => next.Carry == 1,
        LessonUse.CubeOnBlock => next.Carry == 5,
        LessonUse.Sideways => move.IsTip() && IsSideways(before.Carry, HeadingOf(move)),
        LessonUse.Lift => move is SolverMove.LiftUp or SolverMove.LiftDown,
        LessonUse.RideAlone => move is SolverMove.LiftUp or SolverMove.LiftDown && !before.Carrying,
        // (a switch plate flipped twice over in one roll leaves the state as it was: Played tells)
        LessonUse.Switch => next.Switched != before.Switched,
        // Waits, beams and golems are refused by the timing (TryWait, the danger tables).
        _ => false,
    };

    /// <summary>
    /// The uses a solution makes, in the order of <see cref="LessonUses.All"/> (standing still is not
    /// counted: a solution's waits are not kept).
    /// </summary>
    public IReadOnlyList<LessonUse> UsesOf(SolverResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var used = new HashSet<LessonUse>();
        for (var i = 0; i < result.Moves.Count; i++)
        {
            var before = result.States[i];
            var after = result.States[i + 1];
            foreach (var use in LessonUses.All)
                if (Uses(use, before with { LetGo = before.LetGo || EverLetGo(result, i) }, result.Moves[i], after)) used.Add(use);
            if (Played(before, result.Moves[i], out _, out var flipped) == Refusal.None && flipped) used.Add(LessonUse.Switch);
            if (OnTimedTiles(after, beams: true)) used.Add(LessonUse.Beam);
            if (OnTimedTiles(after, beams: false)) used.Add(LessonUse.Golem);
        }
        return LessonUses.All.Where(used.Contains).ToArray();
    }

    // Whether the block was let go before move i of the solution.
    private static bool EverLetGo(SolverResult result, int i)
    {
        for (var j = 0; j < i; j++)
            if (result.Moves[j] == SolverMove.Release) return true;
        return false;
    }

    // A piece of the state rests on a timed beam's tile (or on a golem's lane).
    private bool OnTimedTiles(in PuzzleState s, bool beams)
    {
        if (s.Storey != 0 || s.Won) return false;
        if (OnTimed(s.CubeX, s.CubeZ, beams)) return true;
        if (!s.Carrying) return false;
        var (bx, bz) = CarriedBlockCell(s);
        return OnTimed(bx, bz, beams);
    }

    private bool OnTimed(int x, int z, bool beams)
    {
        if ((uint)x >= (uint)_timedBeam.GetLength(0) || (uint)z >= (uint)_timedBeam.GetLength(1)) return false;
        return beams ? _timedBeam[x, z] : OnGolemLane(x, z);
    }

    // A lying pair rolled across its length: lying along x (block on the −x or +x side) rolled along z,
    // or lying along z rolled along x.
    private static bool IsSideways(int carry, Heading heading) => (carry, heading) switch
    {
        (0 or 2, Heading.Forward or Heading.Back) => true,
        (6 or 7, Heading.Left or Heading.Right) => true,
        _ => false,
    };

    // The coins over the cells where a piece rests at the coin's height: the cube (unless it stands on the
    // block) and the carried block (unless it rides on top of the cube). Coins float on the board only.
    private int CoinsUnder(in PuzzleState s)
    {
        if (_everyCoin == 0 || s.Storey != 0 || s.Won) return 0;
        var coins = 0;
        if (!s.OnFreeBlock && s.Carry != 5) coins |= CoinAt(s.CubeX, s.CubeZ);
        if (s.Carrying && s.Carry != 1)
        {
            var (bx, bz) = CarriedBlockCell(s);
            coins |= CoinAt(bx, bz);
        }
        return coins;
    }

    private int CoinAt(int x, int z) =>
        (uint)x < (uint)_coinIndex.GetLength(0) && (uint)z < (uint)_coinIndex.GetLength(1) && _coinIndex[x, z] >= 0 ? 1 << _coinIndex[x, z] : 0;
}
