using System.Diagnostics;
using System.Text;
using Tipover.Fuzz;

namespace Tipover.Tests.Fuzz;

/// <summary>
/// Random play on every shipped level from a few seeds: the moves, attach, release, undo, restart and the
/// lift buttons pressed at any frame. One test says the game held together (no throw, nothing at rest off
/// the grid or over nothing, no cube that cannot move, undo and restart answering); the other that every
/// move made from rest ended as the rules say. A failure names the level and the seed, and the file of the
/// replay that plays the run up to the finding (<c>--replay</c>, as a returning player).
/// </summary>
public sealed class RandomPlaySoakTests : IClassFixture<RandomPlaySoakTests.Soak>
{
    private readonly Soak _soak;

    public RandomPlaySoakTests(Soak soak) => _soak = soak;

    /// <summary>The runs, played once for both tests, side by side on threads of their own.</summary>
    public sealed class Soak
    {
        public const int Seeds = 3;
        public const int Actions = 30;

        public Soak()
        {
            var runs = new List<(FuzzTarget, int)>();
            foreach (var target in FuzzTarget.Shipped())
                for (var seed = 1; seed <= Seeds; seed++) runs.Add((target, seed));
            var clock = Stopwatch.StartNew();
            Reports = FuzzRunner.Run(runs, Actions, Environment.ProcessorCount);
            Elapsed = clock.Elapsed;
            Folder = Path.Combine(AppContext.BaseDirectory, "fuzz-findings");
            // Only this run's findings: none left from an earlier one.
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }

        public IReadOnlyList<FuzzReport> Reports { get; }
        public TimeSpan Elapsed { get; }

        /// <summary>Where the findings' replays are written: the test output folder.</summary>
        public string Folder { get; }
    }

    [Fact]
    public void Random_play_on_every_level_never_crashes_strands_or_locks_the_cube()
    {
        Assert.Equal(FuzzTarget.Shipped().Count * Soak.Seeds, _soak.Reports.Count);
        Assert.All(_soak.Reports, r => Assert.True(r.Actions > 0, $"{r.Name} pressed nothing"));
        var failures = Describe(f => f.Kind is not (FuzzFindingKind.Disagreement or FuzzFindingKind.NotModelled));
        Assert.True(failures is null, failures);
    }

    [Fact]
    public void Random_play_on_every_level_ends_every_move_from_rest_as_the_rules_say()
    {
        var judged = 0;
        foreach (var report in _soak.Reports) judged += report.MovesJudged;
        // Half the presses wait for rest, so many moves are judged: the comparison runs.
        Assert.True(judged > _soak.Reports.Count * 5, $"only {judged} moves judged in {_soak.Reports.Count} runs");
        var failures = Describe(f => f.Kind is FuzzFindingKind.Disagreement or FuzzFindingKind.NotModelled);
        Assert.True(failures is null, failures);
    }

    // The findings that match, one a line with the file of its replay; null when there are none.
    private string? Describe(Func<FuzzFinding, bool> which)
    {
        var text = new StringBuilder();
        var count = 0;
        foreach (var report in _soak.Reports)
        {
            for (var i = 0; i < report.Findings.Count; i++)
            {
                var finding = report.Findings[i];
                if (!which(finding)) continue;
                Directory.CreateDirectory(_soak.Folder);
                var file = Path.Combine(_soak.Folder, $"level{report.Target.Number:00}-seed{report.Seed}-{finding.Kind.ToString().ToLowerInvariant()}-{i}.replay");
                File.WriteAllText(file, finding.Replay);
                text.Append($"{report.Name}: {finding.Kind}: {finding.Message}\n    replay: {file}\n");
                count++;
            }
        }
        return count == 0 ? null : $"{count} finding(s) in {_soak.Reports.Count} runs ({_soak.Elapsed.TotalSeconds:0.0} s):\n{text}";
    }
}
