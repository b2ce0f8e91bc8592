namespace Tipover.Desktop.Audio;

/// <summary>
/// Hands out voice handles over a fixed set of channels: every sound owns <see cref="ChannelsPerSound"/>
/// channels, so a few of the same sound can overlap. A new voice takes a channel of its sound that is
/// idle, or else the one that started longest ago. A handle names a channel and the play on it, so a
/// handle whose channel was taken over by a newer play goes stale and touches nothing.
/// </summary>
internal sealed class VoiceTable
{
    /// <summary>Tells whether a channel's sound is still being heard (a one-shot ends by itself).</summary>
    public interface IChannelState
    {
        bool IsRunning(int channel);
    }

    private const int ChannelBits = 10;
    private const int ChannelMask = (1 << ChannelBits) - 1;

    private readonly Slot[] _slots;
    private readonly IChannelState _state;
    private long _plays;

    private struct Slot
    {
        public int Generation;
        public long StartedAt;
        public bool InUse;
        public bool Paused;
        public bool Loop;
    }

    public VoiceTable(int sounds, int channelsPerSound, IChannelState state)
    {
        if (sounds * channelsPerSound > ChannelMask) throw new ArgumentOutOfRangeException(nameof(channelsPerSound));
        ChannelsPerSound = channelsPerSound;
        _slots = new Slot[sounds * channelsPerSound];
        _state = state;
    }

    public int ChannelsPerSound { get; }

    /// <summary>Takes a channel of <paramref name="sound"/> for a new play and returns its handle (never negative).</summary>
    public int Start(int sound, bool loop, out int channel)
    {
        var first = sound * ChannelsPerSound;
        channel = first;
        var oldest = long.MaxValue;
        for (var c = first; c < first + ChannelsPerSound; c++)
        {
            ref var s = ref _slots[c];
            if (!s.InUse || (!s.Paused && !_state.IsRunning(c)))
            {
                channel = c;
                break;
            }
            if (s.StartedAt < oldest)
            {
                oldest = s.StartedAt;
                channel = c;
            }
        }
        ref var slot = ref _slots[channel];
        slot.Generation = (slot.Generation + 1) & 0xFFFFF;
        slot.StartedAt = ++_plays;
        slot.InUse = true;
        slot.Paused = false;
        slot.Loop = loop;
        return (slot.Generation << ChannelBits) | channel;
    }

    /// <summary>The channel of a live handle; false for -1, a stopped voice or one whose channel was taken over.</summary>
    public bool TryResolve(int handle, out int channel)
    {
        channel = handle & ChannelMask;
        if (handle < 0 || channel >= _slots.Length) return false;
        ref var s = ref _slots[channel];
        return s.InUse && s.Generation == handle >> ChannelBits;
    }

    public bool IsPaused(int channel) => _slots[channel].Paused;
    public void SetPaused(int channel, bool paused) => _slots[channel].Paused = paused;

    /// <summary>Whether the channel holds a looping play that has not been stopped or paused.</summary>
    public bool IsLoopingLive(int channel) => _slots[channel] is { InUse: true, Loop: true, Paused: false };

    public bool IsLoop(int channel) => _slots[channel].Loop;

    public void Release(int channel)
    {
        ref var s = ref _slots[channel];
        s.InUse = false;
        s.Paused = false;
    }
}
