/*
 * One call loads the embedded levels, picks one, runs the solver on it and prints a report to
 * stdout. The same search result feeds the printed moves, the list of uses and the optional replay
 * file. Each failing step returns its own exit code at once, so the replay is reached only after a
 * solved search. Failures other than an unsolved level are reported on stderr.
 */
using System.Diagnostics;
using System.Globalization;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Desktop;

/// <summary>
/// "--solve N": searches level N for its fewest moves and prints them with the states explored and the
/// time taken; with "--record FILE" writes the solution as a replay the game plays to the win. With
/// "--without LESSON" the search goes without that use, with "--every-coin" it wins only with every coin.
/// </summary>
internal static class SolveCommand
{
    public static int Run(int number, string? recordFile, TextWriter stdout, TextWriter stderr, RuleOptions? options = null)
    {
        options ??= RuleOptions.None;
        IReadOnlyList<LevelFile> levels;
        try
        {
            levels = LevelCatalog.Embedded;
        }
        catch (LevelFormatException e)
        {
            stderr.WriteLine("tipover: " + e.Message);
            return Launcher.ExitFailure;
        }
        // Levels are numbered from 1 while the list starts at 0: with 40 levels, 40 reads index 39
        // and 41 is refused here.
        if (number > levels.Count)
        {
            stderr.WriteLine($"tipover: --solve: there is no level {number} (the game has {levels.Count})");
            return Launcher.ExitUsage;
        }

        var level = levels[number - 1];
        // The clock starts after the catalog has loaded, so the time printed covers the search
        // alone.
        var clock = Stopwatch.StartNew();
        SolverResult result;
        try
        {
            result = LevelSolver.Solve(level, options: options);
        }
        catch (ArgumentException e)
        {
            stderr.WriteLine("tipover: --solve: " + e.Message);
            return Launcher.ExitFailure;
        }
        clock.Stop();
        var ms = clock.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        // The suffix names the restrictions in force, so a restricted result is not taken for a
        // plain one; with neither option it is empty.
        var asked = (options.Without is { } use ? ", without " + use.Token() : "") + (options.EveryCoin ? ", every coin" : "");
        if (!result.Solved)
        {
            // Giving up means the search stopped at its state limit, which does not prove the
            // level unsolvable; the other message does claim that, under the options asked for.
            var why = result.GaveUp ? $"no solution within {LevelSolver.DefaultStateLimit} states" : "no solution";
            stdout.WriteLine($"level {number} ({level.FileName}{asked}): {why}");
            stdout.WriteLine($"states explored: {result.StatesExplored}");
            stdout.WriteLine($"time: {ms} ms");
            return Launcher.ExitFailure;
        }

        stdout.WriteLine($"level {number} ({level.FileName}{asked}): {result.MoveCount} moves");
        stdout.WriteLine("solution: " + string.Join(", ", result.Moves.Select(m => m.ReplayCommand())));
        stdout.WriteLine("uses: " + string.Join(" ", new LevelRules(level).UsesOf(result).Select(u => u.Token())));
        stdout.WriteLine($"states explored: {result.StatesExplored}");
        stdout.WriteLine($"time: {ms} ms");
        if (recordFile is null) return Launcher.ExitOk;
        try
        {
            // An existing file at this path is overwritten. The solution is already printed by
            // now, so a failed write loses only the file, though the exit code still reports
            // failure.
            File.WriteAllText(recordFile, SolutionScript.Write(result, level.Name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tipover: --record {recordFile}: {e.Message}");
            return Launcher.ExitFailure;
        }
        stdout.WriteLine("solution written to " + recordFile);
        return Launcher.ExitOk;
    }
}
