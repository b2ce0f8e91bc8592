using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// The level being edited, with no scene behind it: a name, the header values the editor keeps, and a
/// grid of glyphs per storey (index 0 the board, 1 the upper floor), both of one width and depth. Every
/// change is one undo step (a stroke of the mouse is one step however many tiles it paints); the text it
/// writes is a level file the parser reads back to the same level.
/// </summary>
/// <remarks>
/// The grid holds glyphs, not parsed tiles, so that a half-made level (no start yet, a lift without its
/// upper stop) can be held, drawn and saved; the parser says what is wrong with it and where.
/// </remarks>
public sealed partial class EditorModel
{
    /// <summary>The board of a new level: this many columns and rows of floor.</summary>
    public const int NewWidth = 8, NewDepth = 5;

    /// <summary>The name of a new level.</summary>
    public const string NewName = "My Level";

    /// <summary>How many steps undo keeps; the oldest go first.</summary>
    public const int UndoDepth = 500;

    /// <summary>The glyphs only the board takes: the upper floor has no start, exit, block or lift waiting up.</summary>
    public const string LowerOnly = "SEBH";

    // Glyphs a level holds once at most; placing one elsewhere moves it.
    private const string Unique = "SEBgrpyox";

    private char[][,] _grid;
    private readonly List<Snapshot> _undo = new();
    private readonly List<Snapshot> _redo = new();
    private Snapshot? _strokeStart;
    private bool _strokeChanged;

    /// <summary>A new level: <see cref="NewWidth"/> × <see cref="NewDepth"/> tiles of floor and nothing on them.</summary>
    public EditorModel()
    {
        _grid = new[] { Filled(NewWidth, NewDepth, Glyphs.Floor), Filled(NewWidth, NewDepth, Glyphs.Void) };
        Name = NewName;
    }

    /// <summary>The level's name (its scene name and its file's name).</summary>
    public string Name { get; private set; }

    /// <summary>Columns of both storeys (x from 0).</summary>
    public int Width => _grid[0].GetLength(0);

    /// <summary>Rows of both storeys (z from 0, the near end).</summary>
    public int Depth => _grid[0].GetLength(1);

    /// <summary>Roll speed kept from the file the level came from (written only when not the default).</summary>
    public int Speed { get; private set; } = LevelFile.DefaultSpeed;

    /// <summary>The tutorial flag kept from the file the level came from.</summary>
    public bool Tutorial { get; private set; }

    /// <summary>The proven fewest moves, or null: any change to the level forgets it, since the proof is gone.</summary>
    public int? Par { get; private set; }

    /// <summary>Comment lines kept from the head of the file the level came from (each starting with '#').</summary>
    public IReadOnlyList<string> Comments { get; private set; } = Array.Empty<string>();

    /// <summary>True once the upper floor holds any tile: then the level is written with its <c>upper:</c> section.</summary>
    public bool HasUpper
    {
        get
        {
            var upper = _grid[1];
            foreach (var g in upper) if (g != Glyphs.Void) return true;
            return false;
        }
    }

    /// <summary>Coins on the board: the <c>coins</c> header is always written from this count.</summary>
    public int CoinCount
    {
        get
        {
            var n = 0;
            foreach (var storey in _grid) foreach (var g in storey) if (g == Glyphs.Coin) n++;
            return n;
        }
    }

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Raised after every change to the level (an edit, an undo, a redo, a new par).</summary>
    public event Action? Changed;

    /// <summary>The glyph at a cell of a storey; void outside the board.</summary>
    public char this[int storey, Cell cell] => Contains(cell) ? _grid[storey][cell.X, cell.Z] : Glyphs.Void;

    public bool Contains(Cell cell) => cell.X >= 0 && cell.Z >= 0 && cell.X < Width && cell.Z < Depth;

    /// <summary>
    /// Puts <paramref name="glyph"/> on a tile, as one undo step. False (and nothing changes) when it is
    /// already there, the cell is off the board, or the glyph is one the upper floor does not take.
    /// </summary>
    public bool Place(int storey, Cell cell, char glyph)
    {
        if (_strokeStart is not null) return Paint(storey, cell, glyph);
        var before = Take();
        if (!Put(storey, cell, glyph)) return false;
        Commit(before);
        return true;
    }

    /// <summary>Erases a tile to void, as one undo step (a lift's other stop goes with it).</summary>
    public bool Erase(int storey, Cell cell) => Place(storey, cell, Glyphs.Void);

    /// <summary>Begins a stroke: every <see cref="Paint"/> until <see cref="EndStroke"/> is one undo step.</summary>
    public void BeginStroke()
    {
        EndStroke();
        _strokeStart = Take();
        _strokeChanged = false;
    }

    /// <summary>Puts a glyph on a tile within the stroke under way (or as a step of its own without one).</summary>
    public bool Paint(int storey, Cell cell, char glyph)
    {
        if (_strokeStart is null) return Place(storey, cell, glyph);
        if (!Put(storey, cell, glyph)) return false;
        _strokeChanged = true;
        Par = null;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Ends the stroke under way; a stroke that changed nothing leaves no undo step.</summary>
    public void EndStroke()
    {
        if (_strokeStart is not { } before) return;
        _strokeStart = null;
        if (_strokeChanged) Commit(before, notify: false);
    }

    /// <summary>
    /// Gives both storeys a new size, as one undo step: the near-left corner stays where it is, columns
    /// come and go on the right and rows at the far end; new tiles are void. Sizes run from 1 to the
    /// format's largest board.
    /// </summary>
    public bool Resize(int width, int depth)
    {
        EndStroke();
        width = Math.Clamp(width, 1, LevelFileParser.MaxBoardSize);
        depth = Math.Clamp(depth, 1, LevelFileParser.MaxBoardSize);
        if (width == Width && depth == Depth) return false;
        var before = Take();
        for (var s = 0; s < _grid.Length; s++)
        {
            var old = _grid[s];
            var next = Filled(width, depth, Glyphs.Void);
            for (var x = 0; x < Math.Min(width, old.GetLength(0)); x++)
                for (var z = 0; z < Math.Min(depth, old.GetLength(1)); z++)
                    next[x, z] = old[x, z];
            _grid[s] = next;
        }
        Commit(before);
        return true;
    }

    /// <summary>Renames the level, as one undo step. The name is kept as given; the parser judges it.</summary>
    public bool SetName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        EndStroke();
        if (name == Name) return false;
        var before = Take();
        Name = name;
        Commit(before);
        return true;
    }

    /// <summary>Records the proven fewest moves (a check found them); not an undo step of its own.</summary>
    public void SetPar(int? par)
    {
        if (par == Par) return;
        Par = par;
        Changed?.Invoke();
    }

    /// <summary>Takes back the last step; false when there is none.</summary>
    public bool Undo() => Step(_undo, _redo);

    /// <summary>Does again the last step undo took back; false when there is none.</summary>
    public bool Redo() => Step(_redo, _undo);

    // Puts back the newest snapshot of one history, keeping the grid as it is now in the other.
    private bool Step(List<Snapshot> from, List<Snapshot> to)
    {
        EndStroke();
        if (from.Count == 0) return false;
        to.Add(Take());
        Restore(from[^1]);
        from.RemoveAt(from.Count - 1);
        Changed?.Invoke();
        return true;
    }

    // One tile, with the rules that keep the grid a level: a piece the level holds once moves, a lift keeps
    // its two stops one over the other.
    private bool Put(int storey, Cell cell, char glyph)
    {
        if (storey is < 0 or > 1 || !Contains(cell)) return false;
        if (glyph == Glyphs.Blank) glyph = Glyphs.Void;
        if (storey == 1 && LowerOnly.Contains(glyph)) return false;
        var old = _grid[storey][cell.X, cell.Z];
        if (old == glyph) return false;

        if (Unique.Contains(glyph)) ClearEverywhere(glyph);
        _grid[storey][cell.X, cell.Z] = glyph;

        var other = 1 - storey;
        var partner = _grid[other][cell.X, cell.Z];
        if (IsLift(glyph))
        {
            // Every stop needs one over (or under) it.
            if (!IsLift(partner)) _grid[other][cell.X, cell.Z] = Glyphs.Lift;
        }
        else if (IsLift(old) && IsLift(partner))
        {
            // The other stop goes too: floor under an upper stop, nothing over a lower one.
            _grid[other][cell.X, cell.Z] = other == 0 ? Glyphs.Floor : Glyphs.Void;
        }
        return true;
    }

    private static bool IsLift(char glyph) => glyph is Glyphs.Lift or Glyphs.LiftWaitingUp;

    private void ClearEverywhere(char glyph)
    {
        foreach (var storey in _grid)
            for (var x = 0; x < storey.GetLength(0); x++)
                for (var z = 0; z < storey.GetLength(1); z++)
                    if (storey[x, z] == glyph) storey[x, z] = Glyphs.Floor;
    }

    private void Commit(Snapshot before, bool notify = true)
    {
        _undo.Add(before);
        if (_undo.Count > UndoDepth) _undo.RemoveAt(0);
        _redo.Clear();
        Par = null;
        if (notify) Changed?.Invoke();
    }

    private static char[,] Filled(int width, int depth, char glyph)
    {
        var grid = new char[width, depth];
        for (var x = 0; x < width; x++)
            for (var z = 0; z < depth; z++)
                grid[x, z] = glyph;
        return grid;
    }

    private sealed record Snapshot(string Name, int? Par, char[,] Lower, char[,] Upper);

    private Snapshot Take() => new(Name, Par, (char[,])_grid[0].Clone(), (char[,])_grid[1].Clone());

    private void Restore(Snapshot s)
    {
        Name = s.Name;
        Par = s.Par;
        _grid = new[] { (char[,])s.Lower.Clone(), (char[,])s.Upper.Clone() };
    }
}
