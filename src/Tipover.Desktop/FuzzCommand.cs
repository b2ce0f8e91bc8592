using System.Diagnostics;
using System.Globalization;
using Tipover.Fuzz;
using Tipover.LevelFormat;

namespace Tipover.Desktop;

/// <summary>
/// "--fuzz LEVEL SEEDS ACTIONS": plays the level (or every level) at random from each seed, headless, with the
/// game's rules watched (see <see cref="RandomPlay"/>); prints progress and every finding as it comes, writes
/// each finding's replay into a folder (fuzz-findings, or --record DIR), and ends with the findings grouped
/// by cause. Exit code 1 when anything was found. Nothing of a run is kept once it is written and counted,
/// so a run of hours holds no more than the runs under way.
/// </summary>
internal static class FuzzCommand
{
    /// <summary>The folder for the findings' replays when --record names none, under the current directory.</summary>
    public const string DefaultFolder = "fuzz-findings";

    // A progress line at most this often, and at the end.
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(10);

    public static int Run(FuzzOptions fuzz, string? folder, TextWriter stdout, TextWriter stderr, Func<bool> stop)
    {
        IReadOnlyList<FuzzTarget> shipped;
        try
        {
            shipped = FuzzTarget.Shipped();
        }
        catch (LevelFormatException e)
        {
            stderr.WriteLine("tipover: " + e.Message);
            return Launcher.ExitFailure;
        }
        if (fuzz.Level > shipped.Count)
        {
            stderr.WriteLine($"tipover: --fuzz: there is no level {fuzz.Level} (the game has {shipped.Count})");
            return Launcher.ExitUsage;
        }
        folder ??= DefaultFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tipover: --record {folder}: the folder cannot be made ({e.Message})");
            return Launcher.ExitUsage;
        }

        var targets = fuzz.Level is { } n ? new[] { shipped[n - 1] } : shipped;
        // Seed by seed over the levels, so that a run cut short has looked at every level alike.
        var runs = new List<(FuzzTarget, int)>();
        for (long seed = fuzz.FirstSeed; seed <= fuzz.LastSeed; seed++)
            foreach (var target in targets) runs.Add((target, (int)seed));
        var parallel = Environment.ProcessorCount;
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"random play: {targets.Count} level(s), seeds {fuzz.FirstSeed} to {fuzz.LastSeed}, {fuzz.Actions} actions a run, {runs.Count} runs, {parallel} at a time"));
        stdout.WriteLine("replays of the findings go to " + Path.GetFullPath(folder));

        var clock = Stopwatch.StartNew();
        var lastProgress = TimeSpan.Zero;
        var tally = new Tally();
        var writeFailures = 0;
        var played = FuzzRunner.Run(runs, fuzz.Actions, parallel, (_, report) =>
        {
            tally.Add(report);
            for (var i = 0; i < report.Findings.Count; i++)
            {
                var finding = report.Findings[i];
                var file = Path.Combine(folder, FileName(report, finding, i));
                try
                {
                    File.WriteAllText(file, finding.Replay);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    writeFailures++;
                    stderr.WriteLine($"tipover: --fuzz: {file}: {e.Message}");
                    file = "(not written)";
                }
                tally.Found(report, finding, file);
                stdout.WriteLine($"{report.Name}: {finding.Kind}: {finding.Message} [{file}]");
            }
            if (clock.Elapsed - lastProgress < ProgressEvery && tally.Runs < runs.Count) return;
            lastProgress = clock.Elapsed;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"... {tally.Runs}/{runs.Count} runs, {tally.RunsWithFindings} with findings, {clock.Elapsed:hh\\:mm\\:ss} elapsed"));
        }, stop);

        tally.Print(played, runs.Count, clock.Elapsed, stdout);
        if (writeFailures > 0) return Launcher.ExitFailure;
        return tally.RunsWithFindings > 0 ? Launcher.ExitFailure : Launcher.ExitOk;
    }

    private static string FileName(FuzzReport report, FuzzFinding finding, int index)
    {
        var level = report.Target.Number is { } n ? n.ToString("00", CultureInfo.InvariantCulture) : "x";
        var kind = finding.Kind.ToString().ToLowerInvariant();
        return string.Create(CultureInfo.InvariantCulture, $"level{level}-seed{report.Seed}-{kind}{(index > 0 ? "-" + index : "")}.replay");
    }

    // What the runs played and found, counted as they end: the findings by cause, with the levels and the
    // first run of each.
    private sealed class Tally
    {
        private readonly Dictionary<(FuzzFindingKind Kind, string Cause), Cause> _causes = new();
        private long _frames, _actions, _judged, _wins;

        public int Runs { get; private set; }
        public int RunsWithFindings { get; private set; }

        public void Add(FuzzReport report)
        {
            Runs++;
            if (report.Findings.Count > 0) RunsWithFindings++;
            _frames += report.Frames;
            _actions += report.Actions;
            _judged += report.MovesJudged;
            if (report.Won) _wins++;
        }

        public void Found(FuzzReport report, FuzzFinding finding, string file)
        {
            if (!_causes.TryGetValue((finding.Kind, finding.Cause), out var cause))
                _causes[(finding.Kind, finding.Cause)] = cause = new Cause(report.Name, file);
            cause.Count++;
            cause.Levels.Add(report.Target.Number ?? 0);
        }

        public void Print(int played, int planned, TimeSpan elapsed, TextWriter stdout)
        {
            var gameTime = TimeSpan.FromSeconds(_frames * RandomPlay.FrameSeconds);
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{played} of {planned} runs played in {elapsed:hh\\:mm\\:ss}: {gameTime.TotalHours:0.00} hours of game time ({_frames} frames), {_actions} actions, {_judged} moves judged against the rules, {_wins} wins"));
            if (_causes.Count == 0)
            {
                stdout.WriteLine("nothing found");
                return;
            }
            stdout.WriteLine("found, by cause:");
            var ordered = new List<KeyValuePair<(FuzzFindingKind Kind, string Cause), Cause>>(_causes);
            ordered.Sort((a, b) => a.Key.Kind != b.Key.Kind ? a.Key.Kind.CompareTo(b.Key.Kind) : b.Value.Count.CompareTo(a.Value.Count));
            foreach (var (key, cause) in ordered)
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {key.Kind}: {key.Cause}: {cause.Count} run(s), levels {string.Join(" ", cause.Levels)}; first {cause.FirstRun}: {cause.FirstFile}"));
        }

        private sealed class Cause(string firstRun, string firstFile)
        {
            public string FirstRun { get; } = firstRun;
            public string FirstFile { get; } = firstFile;
            public int Count { get; set; }
            public SortedSet<int> Levels { get; } = new();
        }
    }
}
