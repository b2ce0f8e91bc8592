namespace Tipover.Kernel.Audio;

/// <summary>Audio that plays nothing: headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public int Play(string soundName, bool loop, float volume) => -1;
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
}
