using System.Globalization;
using System.Text;
using Tipover.LevelFormat;

namespace Tipover.Editor;

// The level as text, both ways. The text written is always laid out the same way (comments, the header
// keys, the board's rows at full width, the upper floor's rows, "end"), so a fault the parser reports at a
// line and column can be traced back to its tile.
public sealed partial class EditorModel
{
    private const string BoardLine = "board:", UpperLine = "upper:", EndLine = "end";

    /// <summary>The level file this model writes: what Save stores and a share code carries.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (var comment in Comments) text.Append(comment).Append('\n');
        text.Append("name: ").Append(Name).Append('\n');
        if (Speed != LevelFile.DefaultSpeed) text.Append("speed: ").Append(Speed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (Tutorial) text.Append("tutorial: yes\n");
        var coins = CoinCount;
        if (coins > 0) text.Append("coins: ").Append(coins.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (Par is { } par) text.Append("par: ").Append(par.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append(BoardLine).Append('\n');
        // A one-floor board is written at its full width, trailing void and all, so its size survives. With
        // an upper floor both storeys' rows are written without their trailing void: each storey's board is
        // as wide as its own tiles reach, as a designer writes it, and the wider one gives the size back.
        var upper = HasUpper;
        AppendRows(text, _grid[0], trim: upper);
        if (upper)
        {
            text.Append(UpperLine).Append('\n');
            AppendRows(text, _grid[1], trim: true);
        }
        text.Append(EndLine).Append('\n');
        return text.ToString();
    }

    /// <summary>The text <see cref="ToText"/> would write with <paramref name="par"/> as the par, the model unchanged.</summary>
    public string WithPar(int par)
    {
        var kept = Par;
        Par = par;
        var text = ToText();
        Par = kept;
        return text;
    }

    /// <summary>The 1-based line of the <c>board:</c> line in <see cref="ToText"/>.</summary>
    private int BoardLineNumber
    {
        get
        {
            var line = Comments.Count + 1; // name
            if (Speed != LevelFile.DefaultSpeed) line++;
            if (Tutorial) line++;
            if (CoinCount > 0) line++;
            if (Par is not null) line++;
            return line + 1;
        }
    }

    /// <summary>
    /// The tile of the text <see cref="ToText"/> writes at a 1-based line and column, as (storey, cell),
    /// or null when the place is no tile (a header line, the section lines, past a row's end).
    /// </summary>
    public (int Storey, Cell Cell)? TileAt(int line, int column)
    {
        var firstRow = BoardLineNumber + 1;
        var x = column - 1;
        if (x < 0 || x >= Width) return null;
        if (line >= firstRow && line < firstRow + Depth) return (0, new Cell(x, Depth - 1 - (line - firstRow)));
        var upperFirst = firstRow + Depth + 1;
        if (HasUpper && line >= upperFirst && line < upperFirst + Depth) return (1, new Cell(x, Depth - 1 - (line - upperFirst)));
        return null;
    }

    /// <summary>
    /// Parses <see cref="ToText"/>: the level, or the parser's fault and the tile it lies on (null for a
    /// fault of the header or the file as a whole).
    /// </summary>
    public EditorVerdict Verify(string fileName = "level.txt")
    {
        try
        {
            return new EditorVerdict(LevelFileParser.Parse(fileName, ToText()), null, null);
        }
        catch (LevelFormatException fault)
        {
            return new EditorVerdict(null, fault, TileAt(fault.Line, fault.Column));
        }
    }

    private static void AppendRows(StringBuilder text, char[,] grid, bool trim)
    {
        var width = grid.GetLength(0);
        for (var z = grid.GetLength(1) - 1; z >= 0; z--)
        {
            var end = width;
            if (trim) while (end > 0 && grid[end - 1, z] == Glyphs.Void) end--;
            if (end == 0)
            {
                text.Append(Glyphs.Void); // an empty row is written as one void, never as a blank line
            }
            else
            {
                for (var x = 0; x < end; x++) text.Append(grid[x, z]);
            }
            text.Append('\n');
        }
    }

    /// <summary>
    /// Reads a level file into a model. It reads what it can and never throws: a file the parser refuses
    /// still opens (its faults stay where they are, for the parser to point at); a file with no board at all
    /// opens as a new level of its name. Undo starts empty.
    /// </summary>
    public static EditorModel FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var model = new EditorModel();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var comments = new List<string>();
        var i = 0;
        for (; i < lines.Length; i++)
        {
            var trimmed = lines[i].Trim();
            if (trimmed.Length == 0) continue;
            if (trimmed[0] == '#')
            {
                comments.Add(lines[i].TrimEnd());
                continue;
            }
            var colon = lines[i].IndexOf(':');
            if (colon < 0) continue;
            var key = lines[i][..colon].Trim();
            var value = lines[i][(colon + 1)..].Trim();
            if (key == "board") break;
            model.ReadHeader(key, value);
        }
        model.Comments = comments;
        if (i >= lines.Length) return model;

        var lower = new List<string>();
        var upper = new List<string>();
        var into = lower;
        for (i++; i < lines.Length; i++)
        {
            var row = lines[i].TrimEnd();
            if (row == EndLine) break;
            if (row.Trim() == UpperLine)
            {
                into = upper;
                continue;
            }
            into.Add(row);
        }
        if (lower.Count == 0) return model;

        var depth = Math.Min(lower.Count, LevelFileParser.MaxBoardSize);
        var width = 1;
        foreach (var row in lower) width = Math.Max(width, row.Length);
        foreach (var row in upper) width = Math.Max(width, row.Length);
        width = Math.Min(width, LevelFileParser.MaxBoardSize);
        model._grid = new[] { Rows(lower, width, depth), Rows(upper, width, depth) };
        return model;
    }

    private void ReadHeader(string key, string value)
    {
        switch (key)
        {
            case "name":
                Name = value;
                break;
            case "speed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var speed):
                Speed = speed;
                break;
            case "tutorial":
                Tutorial = value == "yes";
                break;
            case "par" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var par):
                Par = par;
                break;
        }
    }

    // Rows from the far end (the first line) to the near end, padded with void; a blank is void.
    private static char[,] Rows(List<string> rows, int width, int depth)
    {
        var grid = Filled(width, depth, Glyphs.Void);
        for (var r = 0; r < Math.Min(rows.Count, depth); r++)
        {
            var z = depth - 1 - r;
            var row = rows[r];
            for (var x = 0; x < Math.Min(row.Length, width); x++)
                grid[x, z] = row[x] == Glyphs.Blank ? Glyphs.Void : row[x];
        }
        return grid;
    }
}

/// <summary>What the parser says of the edited level: the level, or its fault and the tile the fault is on.</summary>
public sealed record EditorVerdict(LevelFile? Level, LevelFormatException? Fault, (int Storey, Cell Cell)? FaultTile)
{
    public bool Parses => Level is not null;
}
