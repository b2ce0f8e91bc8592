namespace Tipover.Kernel;

/// <summary>
/// The components of one frame phase (pending starts, fixed steps, per-frame steps), kept in creation
/// order and changed as components come to life, go to sleep, are added or destroyed. A phase walks it in
/// place while it may change under the walk, with the same outcome as walking the whole component list:
/// a component that joins behind the walk's position is visited in this walk, one that joins ahead of it
/// waits for the next, and one that leaves is skipped. Leaving marks a hole that the end of a walk closes,
/// so a walk never shifts the entries it has still to visit.
/// </summary>
internal sealed class ComponentRoster
{
    private Component?[] _items = new Component?[16];
    private long[] _order = new long[16];
    private int _count;
    private int _holes;
    private int _cursor = -1;
    private long _limit;

    /// <summary>Entries, holes included (for tests).</summary>
    internal int SlotCount => _count;

    /// <summary>Members.</summary>
    public int Count => _count - _holes;

    public void Add(Component c)
    {
        var seq = c.Sequence;
        if (_count == 0 || _order[_count - 1] < seq)
        {
            EnsureRoom();
            _items[_count] = c;
            _order[_count] = seq;
            _count++;
            return;
        }
        var i = LowerBound(seq);
        if (i < _count && _order[i] == seq)
        {
            if (_items[i] is null)
            {
                _items[i] = c; // back into its own hole
                _holes--;
            }
            return;
        }
        EnsureRoom();
        Array.Copy(_items, i, _items, i + 1, _count - i);
        Array.Copy(_order, i, _order, i + 1, _count - i);
        _items[i] = c;
        _order[i] = seq;
        _count++;
        // It joins before the entry being visited: that one moved up a place, and the newcomer waits.
        if (_cursor >= i) _cursor++;
    }

    public void Remove(Component c)
    {
        var i = LowerBound(c.Sequence);
        if (i >= _count || !ReferenceEquals(_items[i], c)) return;
        _items[i] = null;
        _holes++;
        if (_cursor < 0) CompactIfSparse();
    }

    public bool Contains(Component c)
    {
        var i = LowerBound(c.Sequence);
        return i < _count && ReferenceEquals(_items[i], c);
    }

    /// <summary>Starts a walk over the members created before <paramref name="limit"/> (a creation sequence).</summary>
    public void BeginWalk(long limit)
    {
        _cursor = -1;
        _limit = limit;
    }

    /// <summary>The next member of the walk, or null when it is over (the walk then ends).</summary>
    public Component? Next()
    {
        while (++_cursor < _count)
        {
            if (_order[_cursor] >= _limit) break;
            var c = _items[_cursor];
            if (c is not null) return c;
        }
        _cursor = -1;
        if (_holes > 0) Compact();
        return null;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _cursor = -1;
    }

    private void CompactIfSparse()
    {
        if (_holes > 32 && _holes * 2 > _count) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            _order[write] = _order[read];
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
        // The scene's start fills the pending roster with every component once; the room that leaves would
        // be copied whole by every copy of the level afterwards.
        if (_items.Length > 64 && write * 8 < _items.Length)
        {
            var room = Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, write * 2)));
            Array.Resize(ref _items, room);
            Array.Resize(ref _order, room);
        }
    }

    private void EnsureRoom()
    {
        if (_count < _items.Length) return;
        Array.Resize(ref _items, _items.Length * 2);
        Array.Resize(ref _order, _order.Length * 2);
    }

    // The first slot whose creation sequence is not below seq.
    private int LowerBound(long seq)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_order[mid] < seq) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
