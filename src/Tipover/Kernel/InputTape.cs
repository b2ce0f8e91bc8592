using Tipover.Kernel.Input;

namespace Tipover.Kernel;

/// <summary>
/// What the player did since the scene went live: the real time of every frame and every input event with
/// the frame it was dispatched in, plus the frames at which a move began. Played back from a fresh copy of
/// the scene, the deterministic frame rebuilds any earlier moment exactly; undo stands on that.
/// </summary>
public sealed class InputTape
{
    // Two minutes of frames at 60 a second before the list first grows (by doubling: a rare copy, not a
    // per-frame cost).
    private readonly List<double> _frameTimes = new(8192);
    private readonly List<TapedEvent> _events = new(1024);
    private readonly List<int> _moveFrames = new(256);
    private int _lastInputFrame = -1;

    /// <summary>False while the tape is played back, so a rebuild does not record itself.</summary>
    internal bool Recording { get; set; } = true;

    /// <summary>Frames recorded since the scene went live.</summary>
    public int FrameCount => _frameTimes.Count;

    /// <summary>Moves begun since the scene went live (that undo can still take back).</summary>
    public int MoveCount => _moveFrames.Count;

    internal IReadOnlyList<double> FrameTimes => _frameTimes;
    internal IReadOnlyList<TapedEvent> Events => _events;

    /// <summary>
    /// A move began in this frame: undo comes back to the end of the frame before the input that began it
    /// (the latest input dispatched so far, which may be a frame or two older when the game acts on it later).
    /// </summary>
    public void MarkMove()
    {
        if (!Recording || _lastInputFrame < 0) return;
        if (_moveFrames.Count > 0 && _moveFrames[^1] >= _lastInputFrame) return;
        _moveFrames.Add(_lastInputFrame);
    }

    /// <summary>Takes the last move off the tape; the frames before it are what is left. -1 when there is none.</summary>
    internal int PopMove()
    {
        if (_moveFrames.Count == 0) return -1;
        var frame = _moveFrames[^1];
        _moveFrames.RemoveAt(_moveFrames.Count - 1);
        return frame;
    }

    internal void Reset()
    {
        _frameTimes.Clear();
        _events.Clear();
        _moveFrames.Clear();
        _lastInputFrame = -1;
        Recording = true;
    }

    /// <summary>Keeps the first <paramref name="frames"/> frames and what happened in them.</summary>
    internal void Truncate(int frames)
    {
        if (frames < _frameTimes.Count) _frameTimes.RemoveRange(frames, _frameTimes.Count - frames);
        var e = _events.Count;
        while (e > 0 && _events[e - 1].Frame >= frames) e--;
        _events.RemoveRange(e, _events.Count - e);
        var m = _moveFrames.Count;
        while (m > 0 && _moveFrames[m - 1] >= frames) m--;
        _moveFrames.RemoveRange(m, _moveFrames.Count - m);
        _lastInputFrame = e > 0 ? _events[e - 1].Frame : -1;
    }

    internal void BeginFrame(double realSeconds)
    {
        if (Recording) _frameTimes.Add(realSeconds);
    }

    internal void Record(in InputEvent e)
    {
        if (!Recording || _frameTimes.Count == 0) return;
        var frame = _frameTimes.Count - 1;
        // A tap is kept by its button's name: the rebuilt scene has buttons of its own.
        _events.Add(new TapedEvent(frame, e.WithoutButton(), e.Button?.GameObject.Name));
        _lastInputFrame = frame;
    }
}

/// <summary>One input event on the tape; a tap names its button's scene object instead of holding the button.</summary>
internal readonly record struct TapedEvent(int Frame, InputEvent Event, string? ButtonName);
