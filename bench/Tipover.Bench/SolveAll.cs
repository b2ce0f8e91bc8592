/*
 * Times the solver on the embedded levels and prints a Markdown table, keeping one result and one
 * lowest time per level in arrays that share the catalog's index.
 */
using System.Diagnostics;
using System.Globalization;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Bench;

/// <summary>
/// "--solve-all [ROUNDS]": solves every shipped level, ROUNDS times (default 3), and prints each level's
/// fewest moves, states explored and the best of its times, then the total and the slowest level.
/// </summary>
public static class SolveAll
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var levels = LevelCatalog.Embedded;
        var best = new double[levels.Count];
        // Starts at the largest double, so the first measured time replaces it in Math.Min.
        Array.Fill(best, double.MaxValue);
        var results = new SolverResult[levels.Count];
        for (var round = 0; round < rounds; round++)
        {
            // A round passes over the whole catalog, so one level's repeats are spread out, not
            // back to back.
            for (var i = 0; i < levels.Count; i++)
            {
                var clock = Stopwatch.StartNew();
                // Later rounds overwrite the result, so moves and states come from the last round.
                results[i] = LevelSolver.Solve(levels[i]);
                best[i] = Math.Min(best[i], clock.Elapsed.TotalMilliseconds);
            }
        }

        Console.WriteLine("| level | moves | states explored | ms (best of " + rounds + ") |");
        Console.WriteLine("|---|---:|---:|---:|");
        var slowest = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var r = results[i];
            var moves = r.Solved ? r.MoveCount.ToString(CultureInfo.InvariantCulture) : "no solution";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {levels[i].FileName} | {moves} | {r.StatesExplored} | {best[i]:0.0} |"));
            // The strict comparison keeps the earlier level on a tie.
            if (best[i] > best[slowest]) slowest = i;
        }
        // The total adds the best times, not the time spent: rounds of 5, 4 and 6 ms add 4.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"total {best.Sum():0.0} ms for {levels.Count} levels; slowest {levels[slowest].FileName} at {best[slowest]:0.0} ms"));
        return 0;
    }
}
