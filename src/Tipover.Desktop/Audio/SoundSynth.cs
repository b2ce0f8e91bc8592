namespace Tipover.Desktop.Audio;

/// <summary>
/// Makes the game's sounds in code, as 16-bit mono PCM: sine tones and noise shaped by envelopes. The
/// same name always gives the same samples. "laser" is a hum made to loop: every partial and its
/// wobble complete whole cycles over the sample, so its end runs straight into its start; "music" is the
/// background loop (see <see cref="MusicSynth"/>).
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The names of the sounds, as sound sources speak them.</summary>
    public static readonly string[] Names = { "step", "attach", "chime", "coin", "laser", "door", "win", "death", "click", Music };

    /// <summary>The background music loop's name; it is heard under the music level, every other sound under the effects level.</summary>
    public const string Music = "music";

    /// <summary>Whether the sound is meant to be looped (and so loops without a seam).</summary>
    public static bool IsLoop(string name) => name is "laser" or Music;

    /// <summary>The samples of the named sound; throws for a name that is not one of <see cref="Names"/>.</summary>
    public static short[] Make(string name)
    {
        var samples = name switch
        {
            "step" => Step(),
            "attach" => Attach(),
            "chime" => Chime(),
            "coin" => Coin(),
            "laser" => Laser(),
            "door" => Door(),
            "win" => Win(),
            "death" => Death(),
            "click" => Click(),
            Music => MusicSynth.Make(SampleRate),
            _ => throw new ArgumentException($"no sound named '{name}'", nameof(name)),
        };
        // The music sits well under the effects even at full music level: it is background.
        if (name == Music) return ToPcm(samples, 0.22f, fadeOut: false);
        return IsLoop(name) ? ToPcm(samples, 0.45f, fadeOut: false) : ToPcm(samples, 0.8f, fadeOut: true);
    }

    // A soft thump: a low tone that drops in pitch, with a puff of dull noise.
    private static float[] Step()
    {
        var s = Buffer(0.16);
        var noise = new Noise(11);
        var phase = 0.0;
        var lowpass = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (55 + 70 * Math.Exp(-t * 30)) / SampleRate;
            lowpass += 0.08f * (noise.Next() - lowpass);
            s[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 26) + lowpass * 1.4 * Math.Exp(-t * 40));
        }
        return s;
    }

    // A click and a snap, then a sticky rising chirp: two short ticks of bright noise over a quick high
    // tone, and a tone that slides up an octave as the two pieces hold.
    private static float[] Attach()
    {
        var s = Buffer(0.26);
        var noise = new Noise(23);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var tick = Math.Exp(-t * 900) + 0.8 * (t > 0.035 ? Math.Exp(-(t - 0.035) * 700) : 0);
            phase += 2 * Math.PI * (520 * Math.Pow(2, Math.Min(1, t / 0.18))) / SampleRate;
            var chirp = t > 0.04 ? Math.Sin(phase) * Math.Exp(-(t - 0.04) * 14) * Attack(t - 0.04, 0.02) * 0.55 : 0;
            s[i] = (float)(noise.Next() * tick * 0.9 + Math.Sin(2 * Math.PI * 1400 * t) * Math.Exp(-t * 60) * 0.5 + chirp);
        }
        return s;
    }

    // A bell: inharmonic partials that die away at their own pace.
    private static float[] Chime()
    {
        var s = Buffer(1.4);
        double[] ratio = { 1, 2.76, 5.40, 8.93 };
        double[] level = { 1, 0.5, 0.25, 0.12 };
        double[] decay = { 3, 5, 8, 12 };
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var v = 0.0;
            for (var k = 0; k < ratio.Length; k++) v += level[k] * Math.Sin(2 * Math.PI * 880 * ratio[k] * t) * Math.Exp(-t * decay[k]);
            s[i] = (float)(v * Attack(t, 0.003));
        }
        return s;
    }

    // Two quick pings, the second a fourth higher.
    private static float[] Coin()
    {
        var s = Buffer(0.42);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var v = t < 0.07
                ? Math.Sin(2 * Math.PI * 988 * t) * Attack(t, 0.002)
                : Math.Sin(2 * Math.PI * 1319 * t) * Math.Exp(-(t - 0.07) * 9) * Attack(t - 0.07, 0.002);
            s[i] = (float)(v + 0.3 * Math.Sin(2 * Math.PI * 2 * 1319 * t) * (t < 0.07 ? 0 : Math.Exp(-(t - 0.07) * 14)));
        }
        return s;
    }

    // A buzzing hum, one second long; 110 Hz and its partials, wobbling 6 times a second.
    private static float[] Laser()
    {
        var s = Buffer(1.0);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var wobble = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 6 * t);
            var v = Math.Sin(2 * Math.PI * 110 * t) + 0.5 * Math.Sin(2 * Math.PI * 220 * t) + 0.3 * Math.Sin(2 * Math.PI * 330 * t)
                    + 0.15 * Math.Sin(2 * Math.PI * 880 * t);
            s[i] = (float)(v * wobble);
        }
        return s;
    }

    // A low rumble: dark noise and a deep tone swelling and fading over a second.
    private static float[] Door()
    {
        var s = Buffer(1.3);
        var noise = new Noise(37);
        float a = 0, b = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            a += 0.02f * (noise.Next() - a);
            b += 0.02f * (a - b);
            var envelope = Attack(t, 0.12) * Math.Exp(-Math.Max(0, t - 0.2) * 3);
            s[i] = (float)((b * 9 + 0.5 * Math.Sin(2 * Math.PI * 48 * t) + 0.25 * Math.Sin(2 * Math.PI * 73 * t)) * envelope);
        }
        return s;
    }

    // A rising arpeggio, C E G C, the last note held.
    private static float[] Win()
    {
        double[] notes = { 523.25, 659.25, 783.99, 1046.5 };
        const double step = 0.12;
        var s = Buffer(step * 3 + 0.7);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var v = 0.0;
            for (var k = 0; k < notes.Length; k++)
            {
                var local = t - k * step;
                if (local < 0) continue;
                var decay = k == notes.Length - 1 ? 4.0 : 9.0;
                var tone = Math.Sin(2 * Math.PI * notes[k] * local) + 0.25 * Math.Sin(2 * Math.PI * 2 * notes[k] * local);
                v += tone * Math.Exp(-local * decay) * Attack(local, 0.004);
            }
            s[i] = (float)v;
        }
        return s;
    }

    // A crunch as the cube bursts, then a falling tone with a wobble, fading as it sinks.
    private static float[] Death()
    {
        var s = Buffer(0.8);
        var noise = new Noise(41);
        var phase = 0.0;
        var lowpass = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var f = 620 * Math.Pow(0.2, t / 0.8) * (1 + 0.03 * Math.Sin(2 * Math.PI * 9 * t));
            phase += 2 * Math.PI * f / SampleRate;
            var v = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase);
            lowpass += 0.25f * (noise.Next() - lowpass);
            var crunch = lowpass * 2.2 * Math.Exp(-t * 22);
            s[i] = (float)(v * Attack(t, 0.01) * (1 - t / 0.8) + crunch);
        }
        return s;
    }

    // A short, light tick for the buttons.
    private static float[] Click()
    {
        var s = Buffer(0.03);
        var noise = new Noise(5);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            s[i] = (float)((0.6 * Math.Sin(2 * Math.PI * 2100 * t) + 0.4 * noise.Next()) * Math.Exp(-t * 220));
        }
        return s;
    }

    private static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    private static double Attack(double t, double seconds) => t <= 0 ? 0 : Math.Min(1, t / seconds);

    // Scales the loudest sample to the given peak, and ends one-shots with a short fade so they never click off.
    private static short[] ToPcm(float[] samples, float peak, bool fadeOut)
    {
        if (fadeOut)
        {
            var fade = Math.Min(samples.Length, SampleRate / 200);
            for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (float)fade;
        }
        var max = 1e-9f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        var gain = peak / max;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>A small deterministic white noise in −1..1.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed * 2654435761u + 1;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / 16777216f) - 1f;
        }
    }
}
