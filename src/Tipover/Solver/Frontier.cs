namespace Tipover.Solver;

/// <summary>
/// The states waiting to be explored, by priority: a bucket for each priority, each bucket a ring of node
/// indices that takes entries at either end. The lowest bucket that holds any is taken from first, from
/// its front. Nothing is allocated per entry; a bucket's ring grows by doubling.
/// </summary>
internal sealed class Frontier
{
    private Ring[] _buckets = new Ring[64];
    private int _lowest = int.MaxValue;

    public int Count { get; private set; }

    /// <summary>Next out of its bucket: a state reached at no cost goes before the rest of its bucket.</summary>
    public void PushFront(int priority, int node)
    {
        Bucket(priority).PushFront(node);
        Added(priority);
    }

    /// <summary>Last out of its bucket.</summary>
    public void PushBack(int priority, int node)
    {
        Bucket(priority).PushBack(node);
        Added(priority);
    }

    public bool TryPop(out int node, out int priority)
    {
        node = -1;
        priority = -1;
        if (Count == 0) return false;
        while (_buckets[_lowest].Count == 0) _lowest++;
        priority = _lowest;
        node = _buckets[_lowest].PopFront();
        // A drained bucket gives back a large ring: the search passes most priorities once.
        if (_buckets[_lowest].Count == 0) _buckets[_lowest].Trim();
        Count--;
        return true;
    }

    private void Added(int priority)
    {
        Count++;
        if (priority < _lowest) _lowest = priority;
    }

    private ref Ring Bucket(int priority)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(priority);
        if (priority >= _buckets.Length)
        {
            var size = _buckets.Length;
            while (size <= priority) size *= 2;
            Array.Resize(ref _buckets, size);
        }
        return ref _buckets[priority];
    }

    private struct Ring
    {
        private int[]? _items;
        private int _head;

        public int Count { get; private set; }

        public void PushBack(int value)
        {
            if (_items is null || Count == _items.Length) Grow();
            _items![(_head + Count) & (_items.Length - 1)] = value;
            Count++;
        }

        public void PushFront(int value)
        {
            if (_items is null || Count == _items.Length) Grow();
            _head = (_head - 1) & (_items!.Length - 1);
            _items[_head] = value;
            Count++;
        }

        public int PopFront()
        {
            var value = _items![_head];
            _head = (_head + 1) & (_items.Length - 1);
            Count--;
            return value;
        }

        public void Trim()
        {
            if (_items is { Length: > 4096 }) _items = null;
            _head = 0;
        }

        private void Grow()
        {
            var items = new int[_items is null ? 16 : _items.Length * 2];
            for (var i = 0; i < Count; i++) items[i] = _items![(_head + i) & (_items.Length - 1)];
            _items = items;
            _head = 0;
        }
    }
}
