namespace Tipover.Solver;

/// <summary>
/// What the search knows of one state: its key (the state itself, <see cref="PuzzleState.FromKey"/>), the
/// state it was reached from and by which move, the moves it cost and when its next move may go. 32 bytes,
/// kept by value in the store's pages: the search makes no object per state.
/// </summary>
internal struct SearchNode
{
    // The key in two halves: an Int128 field would align the struct to 16 bytes and pad it to 48.
    public ulong KeyLow;
    public ulong KeyHigh;

    /// <summary>The node this one was reached from; -1 for the start.</summary>
    public int Parent;

    /// <summary>The first frame the next move may be pressed.</summary>
    public int Ready;

    /// <summary>The frame the move that led here was pressed.</summary>
    public int Press;

    /// <summary>Moves from the start (tips, climbs and rides; the buttons cost none).</summary>
    public ushort Cost;

    public SolverMove Move;

    private byte _flags;

    /// <summary>Reached by standing still rather than by a move.</summary>
    public bool Wait
    {
        readonly get => (_flags & 1) != 0;
        set => _flags = (byte)(value ? _flags | 1 : _flags & ~1);
    }

    /// <summary>Explored as it stands: cleared when the node is reached again by fewer moves or sooner.</summary>
    public bool Expanded
    {
        readonly get => (_flags & 2) != 0;
        set => _flags = (byte)(value ? _flags | 2 : _flags & ~2);
    }

    public readonly Int128 Key => new(KeyHigh, KeyLow);
}

/// <summary>
/// The states a search has reached, each once: nodes by value in pages of 65 536 (a page never moves, so
/// growing costs no copy), and an open-addressed table from key to node, at most half full.
/// </summary>
internal sealed class StateStore
{
    private const int PageBits = 16;
    private const int PageSize = 1 << PageBits;

    private SearchNode[][] _pages = new SearchNode[4][];
    private int[] _slots;
    private int _mask;
    private int _shift;

    public StateStore(int capacityHint = 1 << 12)
    {
        var slots = 1 << 10;
        while (slots < 2L * capacityHint && slots < 1 << 30) slots <<= 1;
        _slots = new int[slots];
        _mask = slots - 1;
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)slots);
    }

    public int Count { get; private set; }

    /// <summary>The node at <paramref name="index"/>; the reference stays good while nodes are added.</summary>
    public ref SearchNode this[int index] => ref _pages[index >> PageBits][index & (PageSize - 1)];

    /// <summary>The node of <paramref name="key"/>, or -1 when the state has not been reached.</summary>
    public int Find(Int128 key)
    {
        var slot = SlotOf(key);
        while (true)
        {
            var entry = _slots[slot];
            if (entry == 0) return -1;
            if (this[entry - 1].Key == key) return entry - 1;
            slot = (slot + 1) & _mask;
        }
    }

    /// <summary>Adds a node for a state not yet reached (<see cref="Find"/> said -1) and returns its index.</summary>
    public int Add(in SearchNode node)
    {
        if (2L * (Count + 1) > _slots.Length) Grow();
        var index = Count;
        var page = index >> PageBits;
        if (page == _pages.Length) Array.Resize(ref _pages, _pages.Length * 2);
        _pages[page] ??= new SearchNode[PageSize];
        _pages[page][index & (PageSize - 1)] = node;
        Count++;
        Place(node.Key, index + 1);
        return index;
    }

    private void Place(Int128 key, int entry)
    {
        var slot = SlotOf(key);
        while (_slots[slot] != 0) slot = (slot + 1) & _mask;
        _slots[slot] = entry;
    }

    private void Grow()
    {
        _slots = new int[_slots.Length * 2];
        _mask = _slots.Length - 1;
        _shift--;
        for (var i = 0; i < Count; i++) Place(this[i].Key, i + 1);
    }

    // The key's bits mixed so that states differing in a low field (the time, a switch) spread over the
    // table: a multiply of each half, the high bits of the product pick the slot.
    private int SlotOf(Int128 key)
    {
        var low = (ulong)key;
        var high = (ulong)(key >> 64);
        var h = (low ^ (high * 0x9E3779B97F4A7C15UL)) * 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        h *= 0x94D049BB133111EBUL;
        return (int)(h >> _shift);
    }
}
