using Tipover.Services;

namespace Tipover.Desktop.Audio;

/// <summary>
/// What each channel is heard at: the volume its play asked for, times the master level and the music or
/// effects level of the player's settings. When a setting changes, every channel is told its new loudness
/// at once, so the sliders are heard while they move.
/// </summary>
internal sealed class VoiceLevels
{
    /// <summary>Sets a channel's loudness on the device.</summary>
    public interface IChannelVolume
    {
        void SetVolume(int channel, float volume);
    }

    private readonly float[] _asked;
    private readonly bool[] _isMusic;
    private readonly IChannelVolume _device;
    private ComfortSettings? _settings;
    private int _appliedVersion = -1;

    public VoiceLevels(int channels, Func<int, bool> isMusicChannel, IChannelVolume device)
    {
        _asked = new float[channels];
        _isMusic = new bool[channels];
        for (var c = 0; c < channels; c++) _isMusic[c] = isMusicChannel(c);
        _device = device;
    }

    /// <summary>The settings the levels follow; without any, every voice plays at the volume it asked for.</summary>
    public void Follow(ComfortSettings settings)
    {
        _settings = settings;
        _appliedVersion = -1;
        Refresh();
    }

    /// <summary>The loudness to start a play at, remembering what it asked for.</summary>
    public float Start(int channel, float asked)
    {
        _asked[channel] = Math.Clamp(asked, 0f, 1f);
        return Heard(channel);
    }

    /// <summary>Re-applies every channel when the settings changed since the last call; once a frame.</summary>
    public void Refresh()
    {
        if (_settings is null || _settings.Version == _appliedVersion) return;
        _appliedVersion = _settings.Version;
        for (var c = 0; c < _asked.Length; c++) _device.SetVolume(c, Heard(c));
    }

    public float Heard(int channel)
    {
        var gain = _settings is null ? 1f : _isMusic[channel] ? _settings.MusicGain : _settings.EffectsGain;
        return _asked[channel] * gain;
    }
}
