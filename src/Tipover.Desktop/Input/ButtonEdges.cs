using System.Numerics;

namespace Tipover.Desktop.Input;

/// <summary>
/// The left button's presses and releases since the last frame, in the order they came, each with where the
/// pointer was. A frame's mouse is then read as one sample per edge followed by the pointer as it is now, so
/// a click whose press and release both come between two frames is still a press and then a release, and
/// two quick clicks are two clicks.
/// </summary>
internal sealed class ButtonEdges
{
    // More edges than this between two frames is no player's hand; the oldest beyond it are dropped in
    // pairs, so what is kept still alternates as the button did.
    internal const int Capacity = 16;

    private readonly PointerSample[] _samples = new PointerSample[Capacity + 1];
    private int _count;

    /// <summary>Edges waiting for the next frame.</summary>
    public int Count => _count;

    /// <summary>The button went down at <paramref name="at"/> (window pixels).</summary>
    public void Press(Vector2 at) => Add(new PointerSample(at, Pressed: true, Down: true, Released: false, Wheel: 0f));

    /// <summary>The button came up at <paramref name="at"/> (window pixels).</summary>
    public void Release(Vector2 at) => Add(new PointerSample(at, Pressed: false, Down: false, Released: true, Wheel: 0f));

    /// <summary>
    /// The frame's samples, oldest first: one per edge, then the pointer at <paramref name="position"/> with
    /// the button <paramref name="down"/> or not and the wheel's turn. The edges are used up; the span is
    /// good until the next edge comes.
    /// </summary>
    public ReadOnlySpan<PointerSample> Drain(Vector2 position, bool down, float wheel)
    {
        var count = _count;
        _samples[count] = new PointerSample(position, Pressed: false, Down: down, Released: false, Wheel: wheel);
        _count = 0;
        return _samples.AsSpan(0, count + 1);
    }

    private void Add(in PointerSample edge)
    {
        if (_count == Capacity)
        {
            Array.Copy(_samples, 2, _samples, 0, Capacity - 2);
            _count -= 2;
        }
        _samples[_count++] = edge;
    }
}
