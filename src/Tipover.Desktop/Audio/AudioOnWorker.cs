using Tipover.Kernel.Audio;
using Tipover.Services;

namespace Tipover.Desktop.Audio;

/// <summary>
/// The game's sounds: the device opens on the main thread first (as before, ahead of the window: Raylib's
/// device and window set up in another order or side by side crash on some drivers), the samples are
/// synthesized on a worker thread while the window opens, and <see cref="Open"/> loads them on the main
/// thread with the boot. A sound asked for earlier waits for the worker, so nothing is lost.
/// </summary>
internal sealed class AudioOnWorker : IAudioOutput, IDisposable
{
    private readonly Task<SynthesizedSounds>? _making;
    private IAudioOutput? _output;
    private SynthAudio? _synth;
    private ComfortSettings? _levels;

    private AudioOnWorker(Task<SynthesizedSounds>? making, string note)
    {
        _making = making;
        Note = note;
    }

    /// <summary>Opens the device now (main thread) and, if there is one, starts synthesizing the sounds on a worker.</summary>
    public static AudioOnWorker Start()
    {
        var open = SynthAudio.OpenDevice(out var note);
        return new AudioOnWorker(open ? Task.Run(SynthesizedSounds.Make) : null, note);
    }

    /// <summary>What opening the device said.</summary>
    public string Note { get; }

    /// <summary>Whether the sound device opened (else the game runs silent).</summary>
    public bool HasDevice => _making is not null;

    private IAudioOutput Output
    {
        get
        {
            if (_output is not null) return _output;
            _output = SynthAudio.Load(_making?.GetAwaiter().GetResult());
            _synth = _output as SynthAudio;
            if (_levels is not null) _synth?.Levels.Follow(_levels);
            return _output;
        }
    }

    public int Play(string soundName, bool loop, float volume) => Output.Play(soundName, loop, volume);
    public void Pause(int voice) => Output.Pause(voice);
    public void Resume(int voice) => Output.Resume(voice);
    public void Stop(int voice) => Output.Stop(voice);
    public bool IsPlaying(int voice) => Output.IsPlaying(voice);

    /// <summary>Waits for the worker and loads the sounds onto the device (main thread).</summary>
    public void Open() => _ = Output;

    /// <summary>Makes every voice follow the player's sound levels (also those loaded later).</summary>
    public void Follow(ComfortSettings settings)
    {
        _levels = settings;
        _synth?.Levels.Follow(settings);
    }

    /// <summary>Feeds the looping streams; once a frame.</summary>
    public void Update() => _synth?.Update();

    /// <summary>Closes the device if it was opened; a run that never got that far has nothing to close.</summary>
    public void Dispose()
    {
        if (_output is IDisposable open) open.Dispose();
    }
}
