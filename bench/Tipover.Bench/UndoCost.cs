using System.Diagnostics;
using System.Globalization;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Bench;

/// <summary>
/// What an undo costs after a stay in a level: the level is played headless at 1/60 s a frame for the
/// stay's game time, a roll there and back every 1.5 s (the level's first solution move and its opposite),
/// and then undone three times, one undo a frame; each undo frame is timed on its own, beside a plain
/// frame at rest and a frame with a move's key in it. Also prints the managed heap after the stay.
/// Usage: --undo-cost LEVEL MINUTES [MINUTES...]   (LEVEL: a level number, or "board"; run from the repository's root)
/// </summary>
public static class UndoCost
{
    private const double Frame = 1.0 / 60.0;
    private const int FramesPerMove = 90;

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: --undo-cost LEVEL|board MINUTES [MINUTES...]");
            return 2;
        }
        var (there, back) = FirstMove(args[0]);
        foreach (var minutes in args[1..].Select(a => double.Parse(a, c)))
        {
            var engine = BenchLevels.Boot(args[0]);
            // Past the level's opening (its first frames, the door, the hint).
            for (var f = 0; f < 120; f++) engine.RunFrame(Frame);
            var stay = (int)(minutes * 60 * 60);
            var moveFrames = new List<double>();
            var clock = new Stopwatch();
            for (var f = 0; f < stay; f++)
            {
                var press = f % FramesPerMove == 0;
                if (press) engine.Input.Press((f / FramesPerMove) % 2 == 0 ? there : back);
                clock.Restart();
                engine.RunFrame(Frame);
                if (press) moveFrames.Add(clock.Elapsed.TotalMilliseconds);
            }
            for (var f = 0; f < FramesPerMove; f++) engine.RunFrame(Frame);
            clock.Restart();
            engine.RunFrame(Frame);
            var rest = clock.Elapsed.TotalMilliseconds;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var moves = engine.Tape.MoveCount;
            var undos = new List<double>();
            for (var i = 0; i < 3; i++)
            {
                engine.Input.Press(GameAction.Undo);
                clock.Restart();
                engine.RunFrame(Frame);
                undos.Add(clock.Elapsed.TotalMilliseconds);
            }
            moveFrames.Sort();
            Console.WriteLine(string.Create(c,
                $"level {args[0]}, stay {minutes:0.##} min ({stay} frames, {moves} moves to undo): undo frames {string.Join(" / ", undos.Select(u => u.ToString("0.000", c)))} ms; " +
                $"frame with a move's key {moveFrames[moveFrames.Count / 2]:0.000} ms (median), max {moveFrames[^1]:0.000} ms; frame at rest {rest:0.000} ms; " +
                $"heap after the stay {heap / 1048576.0:0.0} MB; undone to {engine.Tape.MoveCount} moves"));
        }
        return 0;
    }

    // The level's first solution move, and the move that rolls it back.
    private static (GameAction There, GameAction Back) FirstMove(string level)
    {
        if (level == "board") return (GameAction.Right, GameAction.Left);
        var path = Path.Combine("src", "Tipover", "Levels", $"level{int.Parse(level, CultureInfo.InvariantCulture):00}.solution");
        var word = File.Exists(path)
            ? File.ReadLines(path).Select(l => l.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)).First(p => p.Length >= 3 && p[1] == "key")[2]
            : "right";
        return word switch
        {
            "up" or "w" => (GameAction.Forward, GameAction.Back),
            "down" or "s" => (GameAction.Back, GameAction.Forward),
            "left" or "a" => (GameAction.Left, GameAction.Right),
            _ => (GameAction.Right, GameAction.Left),
        };
    }
}
