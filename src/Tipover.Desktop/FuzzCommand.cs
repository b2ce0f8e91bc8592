using System.Diagnostics;
using System.Globalization;
using Tipover.Fuzz;
using Tipover.LevelFormat;

namespace Tipover.Desktop;

/// <summary>
/// "--fuzz LEVEL SEEDS ACTIONS": plays the level (or every level) at random from each seed, headless, with the
/// game's rules watched (see <see cref="RandomPlay"/>); prints progress and every finding as it comes, writes
/// each finding's replay into a folder (fuzz-findings, or --record DIR), and ends with the findings grouped
/// by cause. Exit code 1 when anything was found.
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
        var done = 0;
        var withFindings = 0;
        var writeFailures = 0;
        var files = new Dictionary<FuzzFinding, string>(ReferenceEqualityComparer.Instance);
        var reports = FuzzRunner.Run(runs, fuzz.Actions, parallel, report =>
        {
            done++;
            if (report.Findings.Count > 0) withFindings++;
            for (var i = 0; i < report.Findings.Count; i++)
            {
                var finding = report.Findings[i];
                var file = Path.Combine(folder, FileName(report, finding, i));
                try
                {
                    File.WriteAllText(file, finding.Replay);
                    files[finding] = file;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    writeFailures++;
                    stderr.WriteLine($"tipover: --fuzz: {file}: {e.Message}");
                }
                stdout.WriteLine($"{report.Name}: {finding.Kind}: {finding.Message}" + (files.TryGetValue(finding, out var f) ? $" [{f}]" : ""));
            }
            if (clock.Elapsed - lastProgress < ProgressEvery && done < runs.Count) return;
            lastProgress = clock.Elapsed;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"... {done}/{runs.Count} runs, {withFindings} with findings, {clock.Elapsed:hh\\:mm\\:ss} elapsed"));
        }, stop);

        Summarize(reports, files, runs.Count, clock.Elapsed, stdout);
        if (writeFailures > 0) return Launcher.ExitFailure;
        return withFindings > 0 ? Launcher.ExitFailure : Launcher.ExitOk;
    }

    private static void Summarize(IReadOnlyList<FuzzReport> reports, Dictionary<FuzzFinding, string> files, int planned, TimeSpan elapsed, TextWriter stdout)
    {
        long frames = 0, actions = 0, judged = 0, wins = 0;
        var causes = new Dictionary<(FuzzFindingKind, string), List<(FuzzReport Report, FuzzFinding Finding)>>();
        foreach (var report in reports)
        {
            frames += report.Frames;
            actions += report.Actions;
            judged += report.MovesJudged;
            if (report.Won) wins++;
            foreach (var finding in report.Findings)
            {
                if (!causes.TryGetValue((finding.Kind, finding.Cause), out var list)) causes[(finding.Kind, finding.Cause)] = list = new();
                list.Add((report, finding));
            }
        }
        var gameTime = TimeSpan.FromSeconds(frames * RandomPlay.FrameSeconds);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{reports.Count} of {planned} runs played in {elapsed:hh\\:mm\\:ss}: {gameTime.TotalHours:0.00} hours of game time ({frames} frames), {actions} actions, {judged} moves judged against the rules, {wins} wins"));
        if (causes.Count == 0)
        {
            stdout.WriteLine("nothing found");
            return;
        }
        stdout.WriteLine("found, by cause:");
        var ordered = new List<KeyValuePair<(FuzzFindingKind Kind, string Cause), List<(FuzzReport Report, FuzzFinding Finding)>>>(causes);
        ordered.Sort((a, b) => a.Key.Kind != b.Key.Kind ? a.Key.Kind.CompareTo(b.Key.Kind) : b.Value.Count.CompareTo(a.Value.Count));
        foreach (var (key, list) in ordered)
        {
            var levels = new SortedSet<int>();
            foreach (var (report, _) in list) levels.Add(report.Target.Number ?? 0);
            var (first, finding) = list[0];
            var file = files.TryGetValue(finding, out var f) ? f : "(not written)";
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {key.Kind}: {key.Cause}: {list.Count} run(s), levels {string.Join(" ", levels)}; first {first.Name}: {file}"));
        }
    }

    private static string FileName(FuzzReport report, FuzzFinding finding, int index)
    {
        var level = report.Target.Number is { } n ? n.ToString("00", CultureInfo.InvariantCulture) : "x";
        var kind = finding.Kind.ToString().ToLowerInvariant();
        return string.Create(CultureInfo.InvariantCulture, $"level{level}-seed{report.Seed}-{kind}{(index > 0 ? "-" + index : "")}.replay");
    }
}
