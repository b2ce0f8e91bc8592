using System.Numerics;
using Tipover.Fuzz;
using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Fuzz;

/// <summary>
/// The watchdogs and the comparison with the rules, shown each fault on purpose: a short replay on a small
/// level, with the game broken in one way from a given frame on. Played as it is, the replay finds nothing.
/// </summary>
public class WatchdogTests
{
    private const string Level = """
        name: Watched
        board:
        -.......
        S.B..y..E
        -.......
        end
        """;

    // Right beside the block, up past it, right over its row: each roll from rest, so each is judged.
    private const string Walk = "100 key right\n190 key up\n280 key right\n370 key right\n";

    public static TheoryData<string, string, int, FuzzFindingKind?> Faults() => new()
    {
        { "nothing", Walk, int.MaxValue, null },
        { "off the grid", Walk, 150, FuzzFindingKind.OffGrid },
        { "over void", Walk, 150, FuzzFindingKind.OverVoid },
        // Away from the block, where no step would let a swipe climb past the limits.
        { "every move refused", "100 key right\n190 key up\n", 280, FuzzFindingKind.Stuck },
        { "a throw", Walk, 150, FuzzFindingKind.Crash },
        { "undo deaf", "100 key right\n190 key undo\n", 0, FuzzFindingKind.UndoRefused },
        { "restart deaf", "100 key right\n190 key restart\n", 0, FuzzFindingKind.RestartRefused },
        { "the block moved under the rules", Walk, 200, FuzzFindingKind.Disagreement },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_found_and_named_with_a_replay_up_to_it(string fault, string script, int from, FuzzFindingKind? expected)
    {
        ClassWideState.Reset();
        var target = FuzzTarget.Of(LevelFileParser.Parse("watched.txt", Level));
        var done = false;
        var report = RandomPlay.Watch(target, ReplayScript.Parse(script, fault), (engine, frame) =>
        {
            if (frame < from || done) return;
            done = Break(fault, engine.ActiveScene!);
        });

        if (expected is null)
        {
            Assert.Empty(report.Findings);
            Assert.Equal(4, report.MovesJudged);
            return;
        }
        var finding = Assert.Single(report.Findings);
        Assert.Equal(expected, finding.Kind);
        // The replay plays the run up to the finding: the watched presses, then a quit at its frame.
        var replay = ReplayScript.Parse(finding.Replay, "finding");
        Assert.Equal(ReplayCommandKind.Quit, replay.Commands[^1].Kind);
        Assert.Equal(finding.Frame, replay.Commands[^1].Frame);
        Assert.Contains(replay.Commands, c => c.Kind == ReplayCommandKind.Key);
    }

    // Breaks the game one way; true once done (the stuck cube's limits are held every frame).
    private static bool Break(string fault, Scene scene)
    {
        var cube = scene.FindIncludingInactive("Player")!;
        var detection = cube.GetComponent<PlayerDetection>()!;
        switch (fault)
        {
            case "off the grid":
                cube.Transform.Position += new Vector3(0.3f, 0f, 0f);
                return true;
            case "over void":
                cube.Transform.Position = new Vector3(0f, 1.5f, 2f);
                return true;
            case "every move refused":
                detection.RightLimit = detection.LeftLimit = detection.ForwardLimit = detection.BackLimit = true;
                return false;
            case "a throw":
                detection.pl_con = null!;
                return true;
            case "undo deaf" or "restart deaf":
                scene.FindIncludingInactive("Canvas")!.GetComponent<Undo>()!.Enabled = false;
                return false;
            case "the block moved under the rules":
                scene.FindIncludingInactive("StickyBlock")!.Transform.Position += new Vector3(1f, 0f, 0f);
                return true;
            default:
                return true;
        }
    }

    [Fact]
    public void A_runs_replay_plays_the_run_again_move_for_move()
    {
        ClassWideState.Reset();
        var target = FuzzTarget.Shipped()[10];
        var played = RandomPlay.Play(target, seed: 2, actions: 40, out var replay);
        ClassWideState.Reset();
        var watched = RandomPlay.Watch(target, ReplayScript.Parse(replay, "run"));
        Assert.True(played.MovesJudged > 5, $"{played.MovesJudged} moves judged");
        Assert.Equal(played.MovesJudged, watched.MovesJudged);
        Assert.Equal(played.Findings.Select(f => (f.Kind, f.Frame)), watched.Findings.Where(f => f.Frame <= played.Findings.LastOrDefault()?.Frame).Select(f => (f.Kind, f.Frame)));
    }

    [Fact]
    public void Every_move_of_every_untimed_shipped_solution_played_slowly_is_judged_and_agrees_with_the_rules()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(FuzzTarget.Shipped(), target =>
        {
            if (new LevelRules(target.Level).Timed) return;
            var result = LevelSolver.Solve(target.Level);
            // Each press once the level has come to rest after the last: every move is judged.
            var script = new System.Text.StringBuilder();
            var frame = 100;
            foreach (var move in result.Moves)
            {
                script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{frame} {move.ReplayCommand()}\n");
                frame += move is SolverMove.LiftUp or SolverMove.LiftDown ? 400 : 120;
            }
            ClassWideState.Reset();
            var report = RandomPlay.Watch(target, ReplayScript.Parse(script.ToString(), target.Name));
            if (report.Findings.Count > 0) failures.Add($"{target.Name}: {string.Join("; ", report.Findings.Select(f => f.Message))}");
            else if (!report.Won) failures.Add($"{target.Name}: the slow solution did not win");
            else if (report.MovesJudged != result.Moves.Count) failures.Add($"{target.Name}: {report.MovesJudged} of {result.Moves.Count} moves judged");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }
}
