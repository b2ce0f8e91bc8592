namespace Tipover.Desktop.Audio;

/// <summary>
/// The background music: a slow, quiet piece of soft bell notes over a pad, 16 bars of 2 s. It is made
/// to loop without a seam: every note that rings past the end is folded back onto the start, and the pad's
/// tones are tuned to whole cycles over the loop, so the last sample runs straight into the first.
/// </summary>
internal static class MusicSynth
{
    public const double BarSeconds = 2.0;
    public const int Bars = 16;
    public const double LoopSeconds = BarSeconds * Bars;

    // A I–vi–IV–V walk in C, one chord a bar, as pad roots (Hz) and the arpeggio's notes above them.
    private static readonly double[][] Chords =
    {
        new[] { 261.63, 329.63, 392.00, 523.25 },
        new[] { 220.00, 261.63, 329.63, 440.00 },
        new[] { 174.61, 220.00, 261.63, 349.23 },
        new[] { 196.00, 246.94, 293.66, 392.00 },
    };

    // Which chord tone sounds on each of a bar's eight eighths (-1: rest), varied every other bar.
    private static readonly int[][] Patterns =
    {
        new[] { 0, -1, 2, -1, 1, -1, 3, -1 },
        new[] { 3, -1, 1, 2, -1, -1, 0, -1 },
    };

    public static float[] Make(int sampleRate)
    {
        var length = (int)Math.Round(LoopSeconds * sampleRate);
        var s = new float[length];
        var eighth = BarSeconds / 8;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var pattern = Patterns[(bar / 2) % Patterns.Length];
            for (var e = 0; e < pattern.Length; e++)
            {
                if (pattern[e] < 0) continue;
                Bell(s, sampleRate, (bar * BarSeconds + e * eighth) * sampleRate, chord[pattern[e]], 0.35);
            }
            Pad(s, sampleRate, bar, chord[0] / 2);
        }
        return s;
    }

    // A soft bell: a sine with a quiet octave, a gentle attack and a long fade; folded onto the start past the end.
    private static void Bell(float[] s, int rate, double startSample, double hz, double level)
    {
        var start = (int)startSample;
        var ring = (int)(2.5 * rate);
        for (var i = 0; i < ring; i++)
        {
            var t = i / (double)rate;
            var envelope = Math.Min(1, t / 0.01) * Math.Exp(-t * 2.2);
            var v = Math.Sin(2 * Math.PI * hz * t) + 0.2 * Math.Sin(2 * Math.PI * 2 * hz * t);
            s[(start + i) % s.Length] += (float)(v * envelope * level);
        }
    }

    // A low pad for one bar, cross-faded with its neighbours (a raised-cosine window over two bars), tuned to
    // whole cycles over the loop so that the bar folded past the end meets the start in phase.
    private static void Pad(float[] s, int rate, int bar, double hz)
    {
        var loop = s.Length / (double)rate;
        var tuned = Math.Round(hz * loop) / loop;
        var barSamples = (int)(BarSeconds * rate);
        var from = bar * barSamples - barSamples / 2;
        for (var i = 0; i < barSamples * 2; i++)
        {
            var index = ((from + i) % s.Length + s.Length) % s.Length;
            var window = 0.5 - 0.5 * Math.Cos(Math.PI * i / barSamples);
            var t = index / (double)rate;
            var v = Math.Sin(2 * Math.PI * tuned * t) + 0.3 * Math.Sin(2 * Math.PI * 2 * tuned * t);
            s[index] += (float)(v * window * 0.25);
        }
    }
}
