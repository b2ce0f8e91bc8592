using Tipover.Desktop.Audio;
using Tipover.Services;

namespace Tipover.Tests.Comfort;

public class MusicAndLevelsTests
{
    [Fact]
    public void The_music_loop_is_audible_quiet_and_loops_without_a_seam()
    {
        var pcm = SoundSynth.Make(SoundSynth.Music);

        Assert.True(SoundSynth.IsLoop(SoundSynth.Music));
        Assert.Equal((int)Math.Round(MusicSynth.LoopSeconds * SoundSynth.SampleRate), pcm.Length);
        // Quiet: its loudest sample stays well under the effects' peak (0.8 of full scale).
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue / 3);
        // Heard all the way through: no second of the loop is silent.
        for (var second = 0; second < (int)MusicSynth.LoopSeconds; second++)
        {
            var slice = pcm.AsSpan(second * SoundSynth.SampleRate, SoundSynth.SampleRate);
            var energy = 0.0;
            foreach (var s in slice) energy += s * (double)s;
            Assert.True(Math.Sqrt(energy / slice.Length) > 300, $"second {second} is nearly silent");
        }
        // Across the seam the wave moves no more than between any two neighbouring samples.
        var largestStep = 0;
        for (var i = 1; i < pcm.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= largestStep, $"seam {Math.Abs(pcm[0] - pcm[^1])}, largest step {largestStep}");
    }

    private sealed class Device : VoiceLevels.IChannelVolume
    {
        public readonly Dictionary<int, float> Volume = new();
        public void SetVolume(int channel, float volume) => Volume[channel] = volume;
    }

    [Fact]
    public void Voices_play_at_their_own_volume_times_the_master_and_their_kind_and_follow_a_change_at_once()
    {
        var device = new Device();
        var levels = new VoiceLevels(4, c => c == 3, device); // channel 3 plays the music
        var settings = new ComfortSettings(PreferenceStore.InMemory(), DebugLog.InMemory());
        settings.MasterVolume = 0.5f;
        settings.EffectsVolume = 0.8f;
        settings.MusicVolume = 0.4f;
        levels.Follow(settings);

        Assert.Equal(0.6f * 0.5f * 0.8f, levels.Start(0, 0.6f), 5);
        Assert.Equal(0.5f * 0.4f, levels.Start(3, 1f), 5);
        Assert.Equal(0.5f * 0.8f, levels.Start(1, 1.7f), 5); // asked-for volumes are clamped to 1

        settings.MusicVolume = 0f;
        settings.MasterVolume = 1f;
        levels.Refresh();
        Assert.Equal(0f, device.Volume[3]);
        Assert.Equal(0.6f * 0.8f, device.Volume[0], 5);

        // Nothing changed: nothing is sent to the device again.
        device.Volume.Clear();
        levels.Refresh();
        Assert.Empty(device.Volume);
    }
}
