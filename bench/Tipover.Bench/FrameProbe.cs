using System.Diagnostics;
using System.Globalization;

namespace Tipover.Bench;

/// <summary>
/// Headless frames of a level, one by one: which frames allocate, and how long a frame takes.
/// Usage: --frame-probe LEVEL FRAMES [DT]   (LEVEL: a level number, or "board" for the 40 × 40 bench board)
/// </summary>
public static class FrameProbe
{
    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.Integer, c, out var frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: --frame-probe LEVEL|board FRAMES [DT]");
            return 2;
        }
        var dt = args.Length > 2 ? double.Parse(args[2], c) : 1.0 / 60.0;
        var engine = BenchLevels.Boot(args[0]);
        long total = 0;
        // Timing starts after the level's opening (the first 200 frames and the JIT).
        const int Warmup = 200;
        var clock = new Stopwatch();
        for (var f = 0; f < frames + Warmup; f++)
        {
            if (f == Warmup) clock.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunFrame(dt);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            total += allocated;
            if (allocated > 0) Console.WriteLine(string.Create(c, $"frame {f}: {allocated} B"));
        }
        Console.WriteLine(string.Create(c, $"{frames} frames, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F2} µs a frame after {Warmup} warm-up frames, {total} B in all"));
        return 0;
    }
}
