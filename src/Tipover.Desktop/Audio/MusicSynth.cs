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

    // A soft bell: a sine with a quiet octave, a gentle attack and a long fade; folded onto the start past the
    // end. The tones turn as phasors and the fade is a running product, so a note costs a few multiplications
    // a sample rather than sines and exponentials (the loop is made at start-up).
    private static void Bell(float[] s, int rate, double startSample, double hz, double level)
    {
        var start = (int)startSample;
        var ring = (int)(2.5 * rate);
        var tone = new Phasor(hz, rate, 0);
        var octave = new Phasor(2 * hz, rate, 0);
        var decay = Math.Exp(-2.2 / rate);
        var attack = (int)(0.01 * rate);
        var fade = 1.0;
        for (var i = 0; i < ring; i++)
        {
            var envelope = (i < attack ? i / (double)attack : 1) * fade;
            s[(start + i) % s.Length] += (float)((tone.Sin + 0.2 * octave.Sin) * envelope * level);
            tone.Step();
            octave.Step();
            fade *= decay;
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
        var low = new Phasor(tuned, rate, from);
        var high = new Phasor(2 * tuned, rate, from);
        var window = new Phasor(rate / (2.0 * barSamples), rate, 0); // cos(pi i / barSamples)
        for (var i = 0; i < barSamples * 2; i++)
        {
            var index = ((from + i) % s.Length + s.Length) % s.Length;
            s[index] += (float)((low.Sin + 0.3 * high.Sin) * (0.5 - 0.5 * window.Cos) * 0.25);
            low.Step();
            high.Step();
            window.Step();
        }
    }

    /// <summary>A sine and cosine of a steady frequency, advanced one sample at a time by a rotation.</summary>
    private struct Phasor
    {
        private readonly double _c, _s;
        public double Cos, Sin;

        public Phasor(double hz, int rate, long startSample)
        {
            var w = 2 * Math.PI * hz / rate;
            _c = Math.Cos(w);
            _s = Math.Sin(w);
            Cos = Math.Cos(w * startSample);
            Sin = Math.Sin(w * startSample);
        }

        public void Step()
        {
            var c = Cos * _c - Sin * _s;
            Sin = Sin * _c + Cos * _s;
            Cos = c;
        }
    }
}
