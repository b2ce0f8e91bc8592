namespace Tipover.Game.Panels;

/// <summary>
/// The stars a win earns: three at par or fewer moves, two up to par and a half, one otherwise. A win that
/// took every coin is held against the level's coin par, the fewest moves that take them all.
/// </summary>
public static class StarRating
{
    /// <summary>The most stars a level gives.</summary>
    public const int Most = 3;

    /// <summary>
    /// The par a win is judged against: the coin par when the level has one and the win took every coin,
    /// so that the detours for the coins cost no stars; the plain par otherwise.
    /// </summary>
    public static int JudgedPar(int par, int? coinPar, bool everyCoin) => everyCoin && coinPar is { } c ? c : par;

    /// <summary>The stars for winning in <paramref name="moves"/> moves a level whose par is <paramref name="par"/> (at least 1).</summary>
    public static int For(int moves, int par)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(par, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(moves);
        if (moves <= par) return 3;
        // Half of par again, rounded down: par 9 gives two stars up to 13 moves.
        return moves <= par + par / 2 ? 2 : 1;
    }
}
