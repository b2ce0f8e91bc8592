using Tipover.Desktop.Audio;

namespace Tipover.Tests.Desktop;

public class AudioTests
{
    private sealed class Channels : VoiceTable.IChannelState
    {
        public readonly HashSet<int> Running = new();
        public bool IsRunning(int channel) => Running.Contains(channel);
    }

    [Fact]
    public void A_voice_whose_channel_was_taken_over_goes_stale()
    {
        var channels = new Channels();
        var table = new VoiceTable(sounds: 2, channelsPerSound: 2, channels);

        var a = table.Start(1, loop: false, out var ca);
        channels.Running.Add(ca);
        var b = table.Start(1, loop: false, out var cb);
        channels.Running.Add(cb);
        Assert.NotEqual(ca, cb);
        Assert.InRange(ca, 2, 3); // sound 1 owns channels 2 and 3

        // Both channels busy: the oldest play (a) loses its channel to the new one.
        var c = table.Start(1, loop: false, out var cc);
        Assert.Equal(ca, cc);
        Assert.False(table.TryResolve(a, out _));
        Assert.True(table.TryResolve(b, out _));
        Assert.True(table.TryResolve(c, out _));

        // A finished one-shot frees its channel for the next play; a paused one keeps it.
        channels.Running.Remove(cb);
        table.SetPaused(cc, true);
        table.Start(1, loop: false, out var cd);
        Assert.Equal(cb, cd);
        Assert.False(table.TryResolve(b, out _));
        Assert.False(table.TryResolve(-1, out _));
    }

    [Theory]
    [InlineData("step")]
    [InlineData("attach")]
    [InlineData("chime")]
    [InlineData("coin")]
    [InlineData("laser")]
    [InlineData("door")]
    [InlineData("win")]
    [InlineData("death")]
    [InlineData("click")]
    public void Every_sound_is_audible_and_unclipped_and_ends_quietly(string name)
    {
        var pcm = SoundSynth.Make(name);

        Assert.InRange(pcm.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 2);
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue - 100);
        if (!SoundSynth.IsLoop(name)) Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200);
    }

    [Fact]
    public void The_laser_hum_loops_without_a_seam()
    {
        var pcm = SoundSynth.Make("laser");

        // Across the seam the wave moves no more than it does between any two neighbouring samples.
        var largestStep = 0;
        for (var i = 1; i < pcm.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= largestStep, $"seam {Math.Abs(pcm[0] - pcm[^1])}, largest step {largestStep}");
    }
}
