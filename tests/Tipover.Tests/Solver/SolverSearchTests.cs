using System.Text;
using Tipover.LevelFormat;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Solver;

/// <summary>
/// The search itself: the states' keys, a search from a state in the middle of a level, a large board
/// within a budget of states, and a search stopped from outside.
/// </summary>
public class SolverSearchTests
{
    public static TheoryData<PuzzleState> States => new()
    {
        new PuzzleState(0, 0, 0, PuzzleState.Free, 0, 0, 0, 0, 0, 0, 0, false),
        // The block gone, the door open, the cube through it.
        new PuzzleState(39, 38, 0, PuzzleState.Free, -1, -1, 0, PuzzleState.DoorOpen, 0, 0, 0, true),
        // Every field at the top of its range: the last lift's bit is the sign of LiftsUp.
        new PuzzleState(62, 62, 1, 14, 62, 62, 1, 7, -1, 3, 0xFFFF, true),
        new PuzzleState(5, 1, 1, 5, 5, 1, 1, 2, 1 << 31 | 5, 2, 4999, false),
        new PuzzleState(3, 7, 0, 7, 3, 6, 0, 3, 2, 1, 29, false),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_state_comes_back_from_its_key_and_no_other_state_shares_it(PuzzleState state)
    {
        Assert.Equal(state, PuzzleState.FromKey(state.Key()));
        // Each field in its own bits: changing any one changes the key.
        PuzzleState[] neighbours =
        {
            state with { CubeX = Other(state.CubeX) }, state with { CubeZ = Other(state.CubeZ) }, state with { Storey = state.Storey ^ 1 },
            state with { Carry = state.Carry == 0 ? 1 : 0 }, state with { BlockX = Other(state.BlockX) }, state with { BlockZ = Other(state.BlockZ) },
            state with { BlockStorey = state.BlockStorey ^ 1 }, state with { Stage = state.Stage ^ 1 }, state with { LiftsUp = state.LiftsUp ^ 1 << 31 },
            state with { Switched = state.Switched ^ 2 }, state with { Phase = state.Phase ^ 0x8000 }, state with { Won = !state.Won },
        };
        foreach (var other in neighbours)
        {
            Assert.NotEqual(state.Key(), other.Key());
            Assert.Equal(other, PuzzleState.FromKey(other.Key()));
        }
        Assert.True(state.Key() >> PuzzleState.KeyBits == 0, "the spare bits stay clear");
    }

    // Another cell within the key's range (−1 to 62).
    private static int Other(int cell) => cell < 30 ? cell + 1 : cell - 1;

    [Theory]
    [InlineData("level04.txt")] // four plates, no time
    [InlineData("level06.txt")] // two lifts
    [InlineData("level09.txt")] // a golem: the time matters
    public void From_a_state_midway_the_search_finds_the_rest_and_the_engine_wins_with_it(string fileName)
    {
        var (number, level) = ShippedLevel(fileName);
        var rules = new LevelRules(level);
        var whole = LevelSolver.Solve(level);
        Assert.True(whole.Solved);
        var k = whole.Moves.Count / 2;
        var before = whole.Moves.Take(k).Count(m => m is not (SolverMove.Attach or SolverMove.Release));

        var rest = LevelSolver.SolveFrom(rules, whole.States[k], whole.Frames[k], LevelSolver.DefaultStateLimit);
        Assert.True(rest.Solved, $"{fileName}: nothing found from {whole.States[k]}");
        Assert.Equal(whole.MoveCount - before, rest.MoveCount);
        Assert.True(rest.Frames[0] >= whole.Frames[k], "the first press comes no sooner than the frame given");

        // The first half of the whole solution and the rest found from its middle win in the engine.
        var spliced = new SolverResult
        {
            Solved = true,
            Moves = whole.Moves.Take(k).Concat(rest.Moves).ToArray(),
            States = whole.States.Take(k).Concat(rest.States).ToArray(),
            Frames = whole.Frames.Take(k).Concat(rest.Frames).ToArray(),
            StatesExplored = rest.StatesExplored,
        };
        Tipover.Game.Menu.MainMenu.levelComplete = number - 1;
        SolverTests.Judge(fileName + ", the rest from midway", LevelRun.Open(number), spliced);
    }

    [Fact]
    public void A_cancelled_search_stops_at_its_next_look_at_the_token()
    {
        var rules = new LevelRules(LevelFileParser.Parse("large.txt", LargeBoard(40)));
        using var cancel = new CancellationTokenSource();
        var reports = new List<int>();
        var progress = new Reporter(n =>
        {
            reports.Add(n);
            cancel.Cancel();
        });
        Assert.Throws<OperationCanceledException>(() =>
            LevelSolver.SolveFrom(rules, rules.Start, MoveTiming.FirstMoveFrame, LevelSolver.DefaultStateLimit, cancel.Token, progress));
        var report = Assert.Single(reports);
        Assert.InRange(report, 1, 10_000);
    }

    // A board of floor, size × size, with rows of walls every fourth row (a gap every sixth tile); the
    // start and the block near one corner, the plate and the exit in the far one.
    internal static string LargeBoard(int size)
    {
        var b = new StringBuilder("name: Large\nboard:\n");
        for (var row = size - 1; row >= 0; row--)
        {
            for (var x = 0; x < size; x++)
            {
                var glyph = row % 4 == 3 && x % 6 != 2 && row < size - 2 ? '#' : '.';
                if (row == 1 && x == 0) glyph = 'S';
                if (row == 1 && x == 3) glyph = 'B';
                if (row == size - 2 && x == size - 2) glyph = 'y';
                if (row == size - 1 && x == size - 1) glyph = 'E';
                b.Append(glyph);
            }
            b.Append('\n');
        }
        return b.Append("end\n").ToString();
    }

    private static (int Number, LevelFile Level) ShippedLevel(string fileName)
    {
        var levels = LevelCatalog.Embedded;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == fileName) return (i + 1, levels[i]);
        throw new ArgumentException(fileName);
    }

    private sealed class Reporter(Action<int> report) : IProgress<int>
    {
        public void Report(int value) => report(value);
    }
}
