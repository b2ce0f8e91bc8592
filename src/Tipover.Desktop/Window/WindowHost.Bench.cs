using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tipover.Desktop.Window;

internal sealed partial class WindowHost
{
    private const int BenchWarmupFrames = 120;
    // The warm-up fast-forwards the level's opening (its first sequences, the door's fall, the block's
    // hint after 15 s) in frames of this much game time, until this much has passed...
    private const double WarmupFrameSeconds = 0.05;
    private const double WarmupGameSeconds = 20;
    // ...and then waits for this many frames in a row, at the real pace, that allocated nothing.
    private const int SteadyFrames = 120;
    private const double MaxWarmupSeconds = 60;

    /// <summary>
    /// Runs and draws the scene uncapped for <paramref name="seconds"/>, or for exactly
    /// <paramref name="frameLimit"/> frames, and prints the frame count, the mean and 99th-percentile frame
    /// time, and what the measured frames allocated on this thread. Measuring starts once the scene is steady,
    /// so what a level does once at its opening is not counted as frame cost: the warm-up runs the first
    /// 20 s of game time in long frames, then waits for a run of frames that allocated nothing.
    /// </summary>
    private int Bench(double seconds, long? frameLimit)
    {
        Raylib.SetTargetFPS(0);
        _appliedFrameCap = 0;
        var warmup = Stopwatch.StartNew();
        var quiet = 0;
        var fastForward = 0.0;
        for (var i = 0; quiet < SteadyFrames || i < BenchWarmupFrames || fastForward < WarmupGameSeconds; i++)
        {
            if (Raylib.WindowShouldClose() || _session.Interrupted || warmup.Elapsed.TotalSeconds > MaxWarmupSeconds) break;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var ahead = fastForward < WarmupGameSeconds;
            RunFrame(ahead ? WarmupFrameSeconds : null);
            if (ahead) fastForward += WarmupFrameSeconds;
            DrawFrame(capture: false);
            // Only frames at the real pace count as steady: a one-off just after the fast-forward is still
            // part of the warm-up.
            quiet = !ahead && GC.GetAllocatedBytesForCurrentThread() == before ? quiet + 1 : 0;
        }

        // What the opening left for the collector is collected now, not in the measured frames: a
        // collection there moved this thread's allocation count by a few kilobytes that no frame made.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var capacity = frameLimit is { } limit ? limit : seconds * 20_000 + 1_000;
        var stats = new FrameStats((int)Math.Min(int.MaxValue / 2, capacity));
        // The process's processor time (the window thread, the software renderer's threads, the collector)
        // moves far less with a shared machine's load than the wall clock does.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        _renderer.Phases.Reset();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var last = clock.Elapsed.TotalMilliseconds;
        long measured = 0;
        while ((frameLimit is null ? clock.Elapsed.TotalSeconds < seconds : measured < frameLimit)
               && !_session.Interrupted && !Raylib.WindowShouldClose())
        {
            measured++;
            RunFrame();
            DrawFrame(capture: false);
            var now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last);
            last = now;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, measured);
        var c = CultureInfo.InvariantCulture;
        _stdout.WriteLine(string.Create(c,
            $"bench-render: {measured} frames in {clock.Elapsed.TotalSeconds:F2} s, mean {stats.Mean:F3} ms, p99 {stats.Percentile(0.99):F3} ms, " +
            $"{_renderer.PrimitivesDrawn} primitives, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, allocated {allocated} bytes, cpu {cpu:F3} ms a frame"));
        if (_renderer.Phases.Enabled) _stdout.WriteLine(_renderer.Phases.Report());
        return Finish(Launcher.ExitOk);
    }
}
