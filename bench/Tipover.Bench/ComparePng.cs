using System.Globalization;
using Raylib_cs;

namespace Tipover.Bench;

/// <summary>
/// Compares two screenshots pixel by pixel: how many pixels differ at all, how many by more than a
/// threshold on some channel (anti-aliasing and rounding move edge pixels by a few steps), and the
/// largest difference. Usage: --compare-png A.png B.png [THRESHOLD]   (default 24 of 255)
/// </summary>
public static unsafe class ComparePng
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: --compare-png A.png B.png [THRESHOLD]");
            return 2;
        }
        var threshold = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 24;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = Raylib.LoadImage(args[0]);
        var b = Raylib.LoadImage(args[1]);
        if (a.Width != b.Width || a.Height != b.Height || a.Width == 0)
        {
            Console.WriteLine($"{args[0]} and {args[1]}: sizes differ ({a.Width}x{a.Height}, {b.Width}x{b.Height})");
            return 1;
        }
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        int any = 0, over = 0, max = 0;
        // The first few pixels past the threshold are listed, to tell an edge from a missing piece.
        var n = a.Width * a.Height;
        for (var i = 0; i < n; i++)
        {
            var d = Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Max(Math.Abs(pa[i].G - pb[i].G), Math.Abs(pa[i].B - pb[i].B)));
            if (d == 0) continue;
            any++;
            if (d > threshold && ++over <= 5) Console.WriteLine($"  ({i % a.Width}, {i / a.Width}): {pa[i].R},{pa[i].G},{pa[i].B} -> {pb[i].R},{pb[i].G},{pb[i].B}");
            if (d > max) max = d;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Path.GetFileName(args[1])}: {any} of {n} pixels differ ({100.0 * any / n:F3} %), {over} by more than {threshold}, largest {max}"));
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        return over == 0 ? 0 : 1;
    }
}
