namespace Tipover.Kernel.Audio;

/// <summary>
/// The audio output while a moment is rebuilt (undo): one-shot sounds of the replayed frames are not heard
/// (they were heard when those frames were played), while loops start for real, since a hum that is still
/// going at the end of the rebuild must go on being heard. Stopping, pausing and resuming reach the real
/// output, so the sounds of the scene being replaced stop as they should.
/// </summary>
public sealed class MutedOneShots : IAudioOutput
{
    private readonly IAudioOutput _output;

    public MutedOneShots(IAudioOutput output) => _output = output;

    public int Play(string soundName, bool loop, float volume) => loop ? _output.Play(soundName, loop, volume) : -1;
    public void Pause(int voice) => _output.Pause(voice);
    public void Resume(int voice) => _output.Resume(voice);
    public void Stop(int voice) => _output.Stop(voice);
    public bool IsPlaying(int voice) => _output.IsPlaying(voice);
}
