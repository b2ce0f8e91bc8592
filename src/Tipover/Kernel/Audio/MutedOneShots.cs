namespace Tipover.Kernel.Audio;

/// <summary>
/// The audio output while undo puts a moment back: the scene being left plays no one-shot sound as it
/// goes, while loops would start for real. Stopping, pausing and resuming reach the real output, so the
/// sounds of the scene being left stop as they should.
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
