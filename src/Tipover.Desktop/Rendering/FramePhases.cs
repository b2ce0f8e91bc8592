using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>The parts of a window frame that <see cref="FramePhases"/> times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    Input,
    Game,
    Sky,
    Track,
    Static,
    Solids,
    Shadows,
    SeeThrough,
    Glow,
    Particles,
    Hud,
    Swap,
}

/// <summary>
/// Where a window frame's time goes: with TIPOVER_FRAME_PHASES=1 in the environment, a benchmark run times
/// each phase of the frame and prints the mean of each at the end. A software renderer draws later than
/// it is asked to, so every mark waits for the GPU to finish first (glFinish): a phase's time is what it
/// costs to draw, and the whole frame runs a little slower than unmeasured. Off, a mark costs one branch.
/// </summary>
internal sealed unsafe class FramePhases
{
    public const string Variable = "TIPOVER_FRAME_PHASES";

    private static readonly int Count = Enum.GetValues<FramePhase>().Length;
    private readonly double[] _total = new double[Count];
    private readonly Stopwatch _clock = new();
    private readonly delegate* unmanaged<void> _finish;
    private double _last;
    private long _frames;

    private FramePhases(delegate* unmanaged<void> finish) => _finish = finish;

    /// <summary>The timer of this run: one that does nothing unless the variable asks for it.</summary>
    public static FramePhases Create()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return new FramePhases(null);
        // Raylib keeps the GL functions it loaded in exported pointers; glFinish is one of them.
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var slot = (delegate* unmanaged<void>*)NativeLibrary.GetExport(raylib, "glad_glFinish");
        return new FramePhases(*slot);
    }

    public bool Enabled => _finish != null;

    /// <summary>Starts the clock for a frame's first phase.</summary>
    public void BeginFrame()
    {
        if (_finish == null) return;
        Rlgl.DrawRenderBatchActive();
        _finish();
        if (!_clock.IsRunning) _clock.Start();
        _last = _clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Ends <paramref name="phase"/>: what was asked of the GPU since the last mark is drawn and timed.</summary>
    public void End(FramePhase phase)
    {
        if (_finish == null) return;
        Rlgl.DrawRenderBatchActive();
        _finish();
        var now = _clock.Elapsed.TotalMilliseconds;
        _total[(int)phase] += now - _last;
        _last = now;
        if (phase == FramePhase.Swap) _frames++;
    }

    /// <summary>Forgets what was timed so far (the warm-up's frames).</summary>
    public void Reset()
    {
        Array.Clear(_total);
        _frames = 0;
    }

    /// <summary>One line: the mean milliseconds of each phase over the frames timed.</summary>
    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var line = new System.Text.StringBuilder("frame-phases:");
        var frames = Math.Max(1, _frames);
        var sum = 0.0;
        for (var i = 0; i < Count; i++)
        {
            var ms = _total[i] / frames;
            sum += ms;
            line.Append(c, $" {(FramePhase)i} {ms:F3}");
        }
        line.Append(c, $", all {sum:F3} ms over {_frames} frames");
        return line.ToString();
    }
}
