/*
 * Picks one bench tool by the first argument, hands it the rest without the switch, and returns
 * its result as the exit code.
 */
using BenchmarkDotNet.Running;

namespace Tipover.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--bare-raylib") return BareRaylib.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--frame-probe") return FrameProbe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--game") return GameWindow.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--bare-window") return BareWindow.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--compare-png") return ComparePng.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--solve-all") return SolveAll.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--solve-boards") return SolveBoards.Run(args[1..]);
        // Needs a second argument because RunOne parses its first one as the board size unchecked;
        // SolveBoards.Run starts child processes through this switch.
        if (args.Length > 1 && args[0] == "--solve-board") return SolveBoards.RunOne(args[1..]);
        if (args.Length > 0 && args[0] == "--undo-cost") return UndoCost.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--frame-ratios") return FrameRatios.Run(args[1..]);
        if (args.Length > 0 && args[0] == "--undo-census") return UndoCensus.Run(args[1..]);
        // Reached when no switch above matched, so BenchmarkDotNet gets the arguments whole, its
        // own filters included.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
