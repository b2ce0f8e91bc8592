using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Bench;

/// <summary>
/// The solver on large boards: square boards of 12, 20, 30 and 40 tiles a side, laid out as the bench
/// board (floor and rows of walls, both floors, a lift), with the start, the block and the door in one
/// corner and the plate in the far one, bare or with timed hazards. Each solve runs in a process of its
/// own, so that its peak memory is its own.
/// <code>
/// --solve-boards [ROUNDS] [OTHER.dll]   every size, ROUNDS times (default 3); with OTHER, another build
///                                       of this bench solves the same board in the same round, alternated
/// --solve-board SIZE [LIMIT] [beam|golem]  one solve in this process: prints one line of figures
/// </code>
/// </summary>
public static class SolveBoards
{
    public static readonly int[] Sizes = { 12, 20, 30, 40 };

    /// <summary>The boards bare, with a timed beam, and with a timed beam and a golem.</summary>
    public static readonly string[] Variants = { "", "beam", "golem" };

    /// <summary>The board of <paramref name="size"/> tiles a side as a level file.</summary>
    public static string Text(int size, string hazards = "")
    {
        if (size < 12 || size > 40) throw new ArgumentOutOfRangeException(nameof(size), "from 12 to 40");
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"# A solver board: {size} x {size} on both floors, the plate in the far corner.\nname: SolverBoard{size}\nboard:\n");
        Floor(b, size, lower: true, hazards);
        b.Append("upper:\n");
        Floor(b, size, lower: false, hazards: "");
        b.Append("end\n");
        return b.ToString();
    }

    private static void Floor(StringBuilder b, int size, bool lower, string hazards)
    {
        for (var row = size - 1; row >= 0; row--)
        {
            for (var x = 0; x < size; x++)
            {
                // Rows of walls every fourth row with a gap every sixth tile, none in the last two rows.
                var glyph = row % 4 == 3 && x % 6 != 2 && row < size - 2 ? '#' : '.';
                if (row == 1 && x == 6) glyph = 'U';
                if (lower)
                {
                    if (row == 1 && x == 0) glyph = 'S';
                    if (row == 1 && x == 3) glyph = 'B';
                    if (row == size - 1 && x == size - 1) glyph = 'y';
                    if (row == 2 && x == 9) glyph = 'E';
                    // "beam": a timed beam across the whole board halfway; "golem": that and a golem
                    // walking four tiles to and fro in the open rows by the far edge.
                    if (hazards is "beam" or "golem" && row == size / 2) glyph = 'L';
                    if (hazards == "golem" && row == size - 2 && (x == size - 8 || x == size - 4)) glyph = 'G';
                }
                b.Append(glyph);
            }
            b.Append('\n');
        }
    }

    public static int RunOne(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var size = int.Parse(args[0], c);
        var limit = args.Length > 1 ? int.Parse(args[1], c) : LevelSolver.DefaultStateLimit;
        var hazards = args.Length > 2 ? args[2] : "";
        var level = LevelFileParser.Parse($"board{size}.txt", Text(size, hazards));
        // The JIT and the first-call costs go on a shipped level first.
        LevelSolver.Solve(LevelCatalog.Embedded[0]);
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var baseline = self.WorkingSet64;
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var gcs = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        var result = LevelSolver.Solve(level, limit);
        clock.Stop();
        // Of that, reading the level's rules (the hazards' timetable, frame by frame, for every tile).
        var rulesClock = Stopwatch.StartNew();
        var rules = new LevelRules(level);
        rulesClock.Stop();
        self.Refresh();
        var heap = GC.GetGCMemoryInfo();
        var moves = result.Solved ? result.MoveCount.ToString(c) : result.GaveUp ? "gave up" : "none";
        Console.WriteLine(string.Create(c,
            $"size={size}{(hazards.Length > 0 ? " " + hazards : "")} moves={moves} states={result.StatesExplored} ms={clock.Elapsed.TotalMilliseconds:0.0} rulesMs={rulesClock.Elapsed.TotalMilliseconds:0.0} period={rules.HazardPeriod} " +
            $"peakMB={self.PeakWorkingSet64 / 1e6:0} baseMB={baseline / 1e6:0} allocMB={(GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1e6:0} " +
            $"heapMB={heap.HeapSizeBytes / 1e6:0} gc0={GC.CollectionCount(0) - gcs}"));
        return 0;
    }

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var rounds = args.Length > 0 ? int.Parse(args[0], c) : 3;
        var other = args.Length > 1 ? args[1] : null;
        var self = typeof(SolveBoards).Assembly.Location;
        using (var load = File.Exists("/proc/loadavg") ? new StreamReader("/proc/loadavg") : null)
            Console.WriteLine("load average before: " + (load?.ReadLine() ?? "?"));
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var hazards in Variants)
            {
                foreach (var size in Sizes)
                {
                    // Alternate which build goes first, round by round.
                    var builds = other is null ? new[] { self } : round % 2 == 1 ? new[] { self, other } : new[] { other, self };
                    foreach (var dll in builds)
                        Console.WriteLine($"round {round} {(dll == self ? "this" : "other")}: {Child(dll, size, hazards)}");
                }
            }
        }
        using (var load = File.Exists("/proc/loadavg") ? new StreamReader("/proc/loadavg") : null)
            Console.WriteLine("load average after: " + (load?.ReadLine() ?? "?"));
        return 0;
    }

    private static string Child(string dll, int size, string hazards)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--solve-board");
        start.ArgumentList.Add(size.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(LevelSolver.DefaultStateLimit.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(hazards);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var line = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return child.ExitCode == 0 ? line : $"exit {child.ExitCode}: {line}";
    }
}
