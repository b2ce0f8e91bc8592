using System.Runtime.InteropServices;
using Raylib_cs;
using Tipover.Kernel.Audio;

namespace Tipover.Desktop.Audio;

/// <summary>
/// The game's sounds through Raylib's audio device. Every sound is synthesized up front; each has a few
/// channels (aliases of one loaded sound, so overlapping plays share its samples). A looping play runs on
/// a music stream of the same samples instead, since Raylib's sounds do not loop by themselves; streams
/// are made the first time a channel loops and kept. Call <see cref="Update"/> once a frame to keep the
/// streams fed.
/// </summary>
internal sealed unsafe class SynthAudio : IAudioOutput, IDisposable, VoiceTable.IChannelState, VoiceLevels.IChannelVolume
{
    private const int ChannelsPerSound = 4;

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Sound[] _sounds;
    private readonly Sound[] _aliases;
    private readonly Music[] _streams;
    private readonly bool[] _hasStream;
    private readonly nint[] _wav;
    private readonly int[] _wavLength;
    private readonly VoiceTable _voices;
    private readonly VoiceLevels _levels;

    private SynthAudio(SynthesizedSounds made)
    {
        var names = SoundSynth.Names;
        _sounds = new Sound[names.Length];
        _aliases = new Sound[names.Length * ChannelsPerSound];
        _streams = new Music[_aliases.Length];
        _hasStream = new bool[_aliases.Length];
        _wav = new nint[names.Length];
        _wavLength = new int[names.Length];
        for (var s = 0; s < names.Length; s++)
        {
            _index.Add(names[s], s);
            var pcm = made.Pcm[s];
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundSynth.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                _sounds[s] = Raylib.LoadSoundFromWave(wave);
            }
            for (var c = 0; c < ChannelsPerSound; c++) _aliases[s * ChannelsPerSound + c] = Raylib.LoadSoundAlias(_sounds[s]);

            // The stream reads its samples from this memory for as long as it lives.
            var file = made.Wav[s];
            _wav[s] = (nint)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>((void*)_wav[s], file.Length));
            _wavLength[s] = file.Length;
        }
        _voices = new VoiceTable(names.Length, ChannelsPerSound, this);
        _levels = new VoiceLevels(_aliases.Length, c => names[c / ChannelsPerSound] == SoundSynth.Music, this);
    }

    /// <summary>The player's sound levels, applied to every voice from now on.</summary>
    public VoiceLevels Levels => _levels;

    public void SetVolume(int channel, float volume)
    {
        Raylib.SetSoundVolume(_aliases[channel], volume);
        if (_hasStream[channel]) Raylib.SetMusicVolume(_streams[channel], volume);
    }

    /// <summary>
    /// Opens the audio device and makes the sounds; when there is no device, returns silent audio and
    /// says why in <paramref name="note"/>.
    /// </summary>
    public static IAudioOutput Open(out string note) => Load(OpenDevice(out note) ? SynthesizedSounds.Make() : null);

    /// <summary>Opens the audio device; false (and why, in <paramref name="note"/>) when there is none.</summary>
    public static bool OpenDevice(out string note)
    {
        // The sound libraries' own complaints stay off the terminal: this note is what the player hears of them.
        AlsaMessages.Drop();
        var said = RaylibLog.Collect(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            note = NoDeviceNote(said);
            return false;
        }
        note = "Audio device opened; sounds synthesized.";
        return true;
    }

    /// <summary>The one line that says the game runs silent, with what Raylib said of the device, if anything.</summary>
    public static string NoDeviceNote(IReadOnlyList<string> raylibSaid) =>
        raylibSaid.Count == 0
            ? "No audio device could be opened; the game runs without sound."
            : $"No audio device could be opened ({string.Join("; ", raylibSaid)}); the game runs without sound.";

    /// <summary>The sounds on the open device, or silence when the device did not open (null).</summary>
    public static IAudioOutput Load(SynthesizedSounds? made) => made is null ? new SilentAudio() : new SynthAudio(made);

    public int Play(string soundName, bool loop, float volume)
    {
        if (!_index.TryGetValue(soundName, out var sound)) return -1;
        var handle = _voices.Start(sound, loop, out var channel);
        Halt(channel);
        volume = _levels.Start(channel, volume);
        if (loop)
        {
            var stream = Stream(channel, sound);
            Raylib.SetMusicVolume(stream, volume);
            Raylib.PlayMusicStream(stream);
        }
        else
        {
            Raylib.SetSoundVolume(_aliases[channel], volume);
            Raylib.PlaySound(_aliases[channel]);
        }
        return handle;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryResolve(voice, out var channel) || _voices.IsPaused(channel)) return;
        _voices.SetPaused(channel, true);
        if (_voices.IsLoop(channel)) Raylib.PauseMusicStream(_streams[channel]);
        else Raylib.PauseSound(_aliases[channel]);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryResolve(voice, out var channel) || !_voices.IsPaused(channel)) return;
        _voices.SetPaused(channel, false);
        if (_voices.IsLoop(channel)) Raylib.ResumeMusicStream(_streams[channel]);
        else Raylib.ResumeSound(_aliases[channel]);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryResolve(voice, out var channel)) return;
        Halt(channel);
        _voices.Release(channel);
    }

    /// <summary>A voice is playing from its start until it ends or is stopped; a paused voice still counts.</summary>
    public bool IsPlaying(int voice) =>
        _voices.TryResolve(voice, out var channel) && (_voices.IsPaused(channel) || IsRunning(channel));

    /// <summary>Feeds the looping streams; once a frame.</summary>
    public void Update()
    {
        _levels.Refresh();
        for (var c = 0; c < _streams.Length; c++)
            if (_hasStream[c] && _voices.IsLoopingLive(c)) Raylib.UpdateMusicStream(_streams[c]);
    }

    public bool IsRunning(int channel) =>
        _voices.IsLoop(channel)
            ? _hasStream[channel] && Raylib.IsMusicStreamPlaying(_streams[channel])
            : Raylib.IsSoundPlaying(_aliases[channel]);

    private void Halt(int channel)
    {
        Raylib.StopSound(_aliases[channel]);
        if (_hasStream[channel]) Raylib.StopMusicStream(_streams[channel]);
    }

    private Music Stream(int channel, int sound)
    {
        if (_hasStream[channel]) return _streams[channel];
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)_wav[sound], _wavLength[sound]);
            music.Looping = true;
            _streams[channel] = music;
        }
        _hasStream[channel] = true;
        return _streams[channel];
    }

    public void Dispose()
    {
        for (var c = 0; c < _aliases.Length; c++)
        {
            Raylib.StopSound(_aliases[c]);
            Raylib.UnloadSoundAlias(_aliases[c]);
            if (_hasStream[c]) Raylib.UnloadMusicStream(_streams[c]);
        }
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        foreach (var w in _wav) NativeMemory.Free((void*)w);
        Raylib.CloseAudioDevice();
    }
}
