namespace Tipover.Desktop.Audio;

/// <summary>
/// The samples of every sound of <see cref="SoundSynth.Names"/>, and each as a WAV file for the looping
/// streams: pure computation, so it can run on a worker while the window opens.
/// </summary>
internal sealed class SynthesizedSounds
{
    private SynthesizedSounds(short[][] pcm, byte[][] wav)
    {
        Pcm = pcm;
        Wav = wav;
    }

    public short[][] Pcm { get; }
    public byte[][] Wav { get; }

    public static SynthesizedSounds Make()
    {
        var names = SoundSynth.Names;
        var pcm = new short[names.Length][];
        var wav = new byte[names.Length][];
        // Side by side: the music loop takes longer than all the effects together, and the window waits for both.
        Parallel.For(0, names.Length, i =>
        {
            pcm[i] = SoundSynth.Make(names[i]);
            wav[i] = WavFile.Encode(pcm[i], SoundSynth.SampleRate);
        });
        return new SynthesizedSounds(pcm, wav);
    }
}
