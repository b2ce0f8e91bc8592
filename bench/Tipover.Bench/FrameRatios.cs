using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tipover.Bench;

/// <summary>
/// Window frame ratios side by side in one run: for each level the game (--game ... --bench-render) and the
/// bare loop drawing the primitives the game draws (--bare-raylib), and the bench boards against level 1
/// and against each other, in alternated rounds (the order of the two runs flips every round), each run
/// its own process. A ratio against the bare loop is printed only where both drew the same number of
/// primitives; each round gives the load average beside its figures, and the end the median and the
/// spread of every ratio. The machine may be shared: ratios measured in one round are what compare.
/// Usage: --frame-ratios ROUNDS SECONDS [LEVEL...]   (default levels: 1 9 20 30 board board200)
/// </summary>
public static partial class FrameRatios
{
    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        if (args.Length < 2 || !int.TryParse(args[0], NumberStyles.Integer, c, out var rounds) || rounds < 1
            || !double.TryParse(args[1], NumberStyles.Float, c, out var seconds) || seconds <= 0)
        {
            Console.Error.WriteLine("usage: --frame-ratios ROUNDS SECONDS [LEVEL...]");
            return 2;
        }
        var levels = args.Length > 2 ? args[2..] : new[] { "1", "9", "20", "30", "board", "board200" };
        var data = Directory.CreateTempSubdirectory("tipover-ratios").FullName;
        try
        {
            // Every level once before measuring, so no first visit's tutorial is measured.
            foreach (var level in levels) RunBench(new[] { "--game", "--level", level, "--frames", "1", "--data-dir", data }, quiet: true);

            var ratios = new Dictionary<string, List<double>>();
            var loads = new List<double>();
            for (var round = 1; round <= rounds; round++)
            {
                var load = LoadAverage();
                loads.Add(load);
                var game = new Dictionary<string, Figure>();
                var line = new System.Text.StringBuilder(string.Create(c, $"round {round} (load {load:F2}):"));
                foreach (var level in levels)
                {
                    var gameArgs = new[] { "--game", "--level", level, "--data-dir", data, "--bench-render", seconds.ToString(c) };
                    var bareArgs = new[] { "--bare-raylib", seconds.ToString(c), level };
                    Figure g, b;
                    if (round % 2 == 1)
                    {
                        g = Measure(gameArgs);
                        b = Measure(bareArgs);
                    }
                    else
                    {
                        b = Measure(bareArgs);
                        g = Measure(gameArgs);
                    }
                    game[level] = g;
                    line.Append(string.Create(c, $" {level} {g.Mean:F2}/{b.Mean:F2} ms, cpu {g.Cpu:F2}/{b.Cpu:F2} ({g.Primitives}/{b.Primitives})"));
                    if (g.Primitives == b.Primitives && g.Primitives > 0)
                    {
                        Note(ratios, $"level {level} game / bare", g.Mean / b.Mean);
                        if (g.Cpu > 0 && b.Cpu > 0) Note(ratios, $"level {level} game / bare, processor time", g.Cpu / b.Cpu);
                    }
                    else line.Append(" [primitive counts differ: no ratio]");
                }
                if (game.TryGetValue("board", out var board) && game.TryGetValue("1", out var one)) Note(ratios, "board / level 1 (game)", board.Mean / one.Mean);
                if (game.TryGetValue("board200", out var large) && game.TryGetValue("board", out var small))
                {
                    if (large.Primitives == small.Primitives) Note(ratios, "board200 / board (game)", large.Mean / small.Mean);
                    else line.Append(string.Create(c, $" [board200 draws {large.Primitives}, board {small.Primitives}: no ratio]"));
                }
                Console.WriteLine(line.ToString());
            }
            loads.Sort();
            Console.WriteLine(string.Create(c, $"{rounds} rounds of {seconds} s a run, load average {loads[0]:F2}–{loads[^1]:F2}"));
            foreach (var (name, values) in ratios)
            {
                values.Sort();
                Console.WriteLine(string.Create(c, $"{name}: median {Median(values):F3}, {values[0]:F3}–{values[^1]:F3} over {values.Count} rounds"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private readonly record struct Figure(double Mean, int Primitives, double Cpu);

    private static void Note(Dictionary<string, List<double>> ratios, string name, double value)
    {
        if (!ratios.TryGetValue(name, out var list)) ratios[name] = list = new List<double>();
        list.Add(value);
    }

    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static double LoadAverage()
    {
        var text = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg") : "0";
        return double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static Figure Measure(string[] args)
    {
        var output = RunBench(args, quiet: false);
        var match = FigureLine().Match(output);
        if (!match.Success) throw new InvalidOperationException($"no figure from {string.Join(' ', args)}:\n{output}");
        var cpu = CpuLine().Match(output);
        return new Figure(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
            cpu.Success ? double.Parse(cpu.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    private static string RunBench(string[] args, bool quiet)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(FrameRatios).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        // llvmpipe's threads: fewer makes the shared machine's noise smaller.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null) start.Environment["LP_NUM_THREADS"] = "4";
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && !quiet) throw new InvalidOperationException($"{string.Join(' ', args)} ended with {process.ExitCode}:\n{stdout}{stderr.Result}");
        return stdout;
    }

    [GeneratedRegex(@"mean ([0-9.]+) ms, p99 [0-9.]+ ms, ([0-9]+) primitives")]
    private static partial Regex FigureLine();

    [GeneratedRegex(@"cpu ([0-9.]+) ms a frame")]
    private static partial Regex CpuLine();
}
