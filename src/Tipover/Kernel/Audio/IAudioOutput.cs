namespace Tipover.Kernel.Audio;

/// <summary>Where sound sources are heard. Headless runs and tests use <see cref="SilentAudio"/>.</summary>
[ProcessWide]
public interface IAudioOutput
{
    /// <summary>Starts (or restarts) the named sound; returns a voice handle, or -1 when nothing plays.</summary>
    int Play(string soundName, bool loop, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    bool IsPlaying(int voice);
}
