using System.Globalization;
using System.Reflection;
using Tipover.Game.Common;

namespace Tipover.LevelFormat;

/// <summary>
/// Reads a level file into a <see cref="LevelFile"/>. The whole file is read and checked before anything
/// is built, so a faulty file never yields half a scene. The first fault found is reported with its line
/// and column (<see cref="LevelFormatException"/>).
/// </summary>
/// <remarks>
/// The format: header lines "key: value" (blank lines and lines starting with '#' are skipped), then a
/// line "board:", the board's rows from the far end (highest z) to the near end (z = 0), one character per
/// tile, and a line "end". docs/levels.md describes every key and glyph.
/// </remarks>
public static partial class LevelFileParser
{
    /// <summary>The slowest roll a level may ask for, in degrees per second.</summary>
    public const int MinSpeed = 90;

    // A roll must turn less between two physics steps (0.02 s, one or two frames) than the 18° that lie
    // between a cell volume letting go and the "Stand" slab letting go; 450°/s turns at most 15°.

    /// <summary>The fastest roll a level may ask for, in degrees per second.</summary>
    public const int MaxSpeed = 450;

    /// <summary>The most coins a level may announce.</summary>
    public const int MaxCoins = 10;

    /// <summary>The largest par a level may give.</summary>
    public const int MaxPar = 999;

    /// <summary>The longest level name.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The most columns, and the most rows, of a board.</summary>
    public const int MaxBoardSize = 40;

    /// <summary>The longest level file, in characters: a full board with its header and comments fits many times over.</summary>
    public const int MaxFileLength = 256 * 1024;

    private const string NameKey = "name";
    private const string SpeedKey = "speed";
    private const string TutorialKey = "tutorial";
    private const string CoinsKey = "coins";
    private const string ParKey = "par";
    private const string CoinParKey = "coinpar";
    private const string LessonKey = "lesson";
    private const string BoardKey = "board";
    private const string EndLine = "end";
    private const string UpperLine = "upper:";

    // A level's name keys its open counter in the saved game, so it must never be one of the game's own keys.
    private static readonly HashSet<string> TakenNames = CollectTakenNames();

    /// <summary>Parses the text of a level file; <paramref name="fileName"/> names it in errors.</summary>
    public static LevelFile Parse(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        // Sizes are checked before anything is split or allocated, so an oversized file is an error, not an
        // out-of-memory.
        if (text.Length > MaxFileLength)
        {
            var (line, column) = PositionOf(text, MaxFileLength);
            throw new LevelFormatException(fileName, line, column, $"the file is longer than {MaxFileLength} characters");
        }
        return new Reader(fileName, text).Read();
    }

    // The 1-based line and column of the character at index.
    private static (int Line, int Column) PositionOf(string text, int index)
    {
        var before = text.AsSpan(0, index);
        var lastBreak = before.LastIndexOf('\n');
        return (before.Count('\n') + 1, index - lastBreak);
    }

    private static HashSet<string> CollectTakenNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { SceneNames.MainMenu, SceneNames.Loading };
        foreach (var field in typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string key) names.Add(key);
        return names;
    }

    private sealed partial class Reader(string fileName, string text)
    {
        private readonly string[] _lines = text.Replace("\r\n", "\n").Split('\n');
        private readonly Dictionary<string, int> _seenKeys = new(StringComparer.Ordinal);
        private string? _name;
        private (int Line, int Column) _nameAt;
        private int _speed = LevelFile.DefaultSpeed;
        private bool _tutorial;
        private int _coins;
        private int? _par;
        private int? _coinPar;
        private (int Line, int Column) _coinParAt;
        private readonly List<LessonUse> _lessons = new();

        public LevelFile Read()
        {
            var boardLine = ReadHeader();
            if (boardLine < 0) throw Fail(_lines.Length, 1, "missing 'board:' section");
            if (_name is null) throw Fail(boardLine + 1, 1, "missing 'name:' before the board");
            CheckCoinPar();
            return ReadBoard(boardLine + 1);
        }

        // Returns the index of the "board:" line, or -1 if the file has none.
        private int ReadHeader()
        {
            for (var i = 0; i < _lines.Length; i++)
            {
                var line = _lines[i];
                var trimmed = line.Trim();
                if (trimmed.Length == 0 || trimmed[0] == '#') continue;
                var colon = line.IndexOf(':');
                var keyColumn = line.Length - line.TrimStart().Length + 1;
                if (colon < 0) throw Fail(i + 1, keyColumn, "expected 'key: value'");
                var key = line[..colon].Trim();
                var rawValue = line[(colon + 1)..];
                var value = rawValue.Trim();
                var valueColumn = colon + 2 + (rawValue.Length - rawValue.TrimStart().Length);
                if (key == BoardKey)
                {
                    if (value.Length > 0) throw Fail(i + 1, valueColumn, "nothing may follow 'board:' on its line");
                    return i;
                }
                if (!_seenKeys.TryAdd(key, i + 1))
                    throw Fail(i + 1, keyColumn, $"duplicate key '{key}' (first on line {_seenKeys[key]})");
                ReadValue(key, value, i + 1, keyColumn, valueColumn);
            }
            return -1;
        }

        private void ReadValue(string key, string value, int line, int keyColumn, int valueColumn)
        {
            switch (key)
            {
                case NameKey:
                    CheckName(value, line, valueColumn);
                    _name = value;
                    _nameAt = (line, valueColumn);
                    break;
                case SpeedKey:
                    _speed = ReadInt(value, MinSpeed, MaxSpeed, line, valueColumn, $"speed must be a whole number from {MinSpeed} to {MaxSpeed}");
                    break;
                case CoinsKey:
                    _coins = ReadInt(value, 0, MaxCoins, line, valueColumn, $"coins must be a whole number from 0 to {MaxCoins}");
                    _coinsAt = (line, valueColumn);
                    break;
                case ParKey:
                    _par = ReadInt(value, 1, MaxPar, line, valueColumn, $"par must be a whole number from 1 to {MaxPar}");
                    break;
                case CoinParKey:
                    _coinPar = ReadInt(value, 1, MaxPar, line, valueColumn, $"coinpar must be a whole number from 1 to {MaxPar}");
                    _coinParAt = (line, valueColumn);
                    break;
                case LessonKey:
                    ReadLessons(value, line, valueColumn);
                    break;
                case TutorialKey:
                    _tutorial = value switch
                    {
                        "yes" => true,
                        "no" => false,
                        _ => throw Fail(line, valueColumn, "tutorial must be yes or no"),
                    };
                    break;
                default:
                    throw Fail(line, keyColumn, $"unknown key '{key}'");
            }
        }

        // One or more uses, separated by spaces: "lesson: switch" or "lesson: retake sideways".
        private void ReadLessons(string value, int line, int column)
        {
            if (value.Length == 0) throw Fail(line, column, $"lesson names no use (one or more of: {LessonUses.List})");
            var at = 0;
            while (at < value.Length)
            {
                var end = value.IndexOf(' ', at);
                if (end < 0) end = value.Length;
                var token = value[at..end];
                if (token.Length > 0)
                {
                    if (!LessonUses.TryParse(token, out var use))
                        throw Fail(line, column + at, $"unknown lesson '{token}' (one of: {LessonUses.List})");
                    if (_lessons.Contains(use)) throw Fail(line, column + at, $"lesson '{token}' is named twice");
                    _lessons.Add(use);
                }
                at = end + 1;
            }
        }

        // A coin par judges a run that took every coin: it needs coins, and taking them never saves moves.
        private void CheckCoinPar()
        {
            if (_coinPar is not { } coinPar) return;
            if (_coins == 0) throw Fail(_coinParAt.Line, _coinParAt.Column, "coinpar needs coins: the level has none");
            if (_par is { } par && coinPar < par)
                throw Fail(_coinParAt.Line, _coinParAt.Column, $"coinpar {coinPar} is less than par {par}: taking the coins cannot save moves");
        }

        private void CheckName(string value, int line, int column)
        {
            if (value.Length == 0) throw Fail(line, column, "name is empty");
            if (value.Length > MaxNameLength) throw Fail(line, column, $"name is longer than {MaxNameLength} characters");
            for (var i = 0; i < value.Length; i++)
            {
                var ch = value[i];
                if (!(char.IsAsciiLetterOrDigit(ch) || ch is ' ' or '_' or '-'))
                    throw Fail(line, column + i, "name may hold only letters, digits, spaces, '_' and '-'");
            }
            if (TakenNames.Contains(value))
                throw Fail(line, column, $"name '{value}' is taken by the game itself (a scene or saved-game key)");
        }

        private int ReadInt(string value, int min, int max, int line, int column, string reason)
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                throw Fail(line, column, reason);
            return n;
        }

        private LevelFile ReadBoard(int firstRow)
        {
            var end = -1;
            for (var i = firstRow; i < _lines.Length; i++)
            {
                if (_lines[i].TrimEnd() == EndLine)
                {
                    end = i;
                    break;
                }
            }
            if (end < 0) throw Fail(_lines.Length, 1, "missing 'end' after the board");
            CheckNothingAfter(end + 1);

            // The upper floor, if any, follows the board's rows after a line "upper:".
            var upperLine = -1;
            for (var i = firstRow; i < end; i++)
            {
                if (_lines[i].Trim() == UpperLine)
                {
                    upperLine = i;
                    break;
                }
            }
            var lowerEnd = upperLine < 0 ? end : upperLine;
            var lower = ReadRows(firstRow, lowerEnd, 0, Board.LowerFloorTop);
            Board? upper = null;
            if (upperLine >= 0)
            {
                var rows = lowerEnd - firstRow;
                if (end - upperLine - 1 != rows)
                    throw Fail(upperLine + 1, 1, $"the upper floor must have as many rows as the board ({rows}), so that its tiles lie over the board's");
                upper = ReadRows(upperLine + 1, end, 1, Board.UpperFloorTop);
            }

            if (_start is null) throw Fail(end + 1, 1, "the board has no start tile 'S'");
            if (_exit is null) throw Fail(end + 1, 1, "the board has no exit tile 'E'");
            if (_block is null) throw Fail(end + 1, 1, "the board has no sticky block 'B'");

            var entry = lower[_start.Value.Step(WorldDirection.Left)].Kind;
            if (entry is not (TileKind.Void or TileKind.Wall))
                throw Fail(_startAt.Item1, _startAt.Item2, "the tile left of 'S' must be a wall or void: the entry door stands there");
            CheckElements(lower, upper, end);

            return new LevelFile
            {
                FileName = fileName,
                Name = _name!,
                NameAt = _nameAt,
                Speed = _speed,
                Tutorial = _tutorial,
                Coins = _coins,
                Par = _par,
                CoinPar = _coinPar,
                Lessons = _lessons.ToArray(),
                Lower = lower,
                Upper = upper,
                Start = _start.Value,
                Exit = _exit.Value,
                Block = _block.Value,
                Plates = CollectPlates(),
                Lifts = CollectLifts(),
                LiftsWaitingUp = CollectLiftsWaitingUp(),
                Hazards = CollectHazards(lower, end),
            };
        }

        // One storey's rows, from the far end (line from) to the near end (line to − 1).
        private Board ReadRows(int from, int to, int storey, float floorTop)
        {
            var rows = to - from;
            if (rows == 0) throw Fail(to + 1, 1, storey == 0 ? "the board is empty" : "the upper floor is empty");
            if (rows > MaxBoardSize) throw Fail(from + MaxBoardSize + 1, 1, $"the board is deeper than {MaxBoardSize} rows");
            var width = 0;
            for (var i = from; i < to; i++)
            {
                // Checked before the board is allocated: one overlong row must not size the whole board.
                var length = _lines[i].AsSpan().TrimEnd().Length;
                if (length > MaxBoardSize) throw Fail(i + 1, MaxBoardSize + 1, $"the board is wider than {MaxBoardSize} tiles");
                width = Math.Max(width, length);
            }
            if (width == 0) throw Fail(to + 1, 1, storey == 0 ? "the board is empty" : "the upper floor is empty");

            var tiles = new Tile[width, rows];
            for (var i = from; i < to; i++)
            {
                var row = _lines[i].TrimEnd();
                var z = to - 1 - i; // the top row is the far end
                for (var x = 0; x < width; x++)
                {
                    var glyph = x < row.Length ? row[x] : Glyphs.Void;
                    var line = i + 1;
                    var column = x + 1;
                    var reserved = Glyphs.Reserved(glyph);
                    if (reserved is not null) throw Fail(line, column, $"glyph '{glyph}' ({reserved}) is reserved for later");
                    var tile = Glyphs.TileOf(glyph) ?? throw Fail(line, column, $"unknown glyph {Show(glyph)}");
                    tiles[x, z] = tile;
                    NoteElement(glyph, new Cell(x, z), storey, line, column);
                    NoteHazard(glyph, new Cell(x, z), storey, line, column);
                }
            }
            return new Board(tiles, floorTop);
        }

        private void Once(ref Cell? slot, ref (int, int) at, Cell cell, int line, int column, string what)
        {
            if (slot is not null) throw Fail(line, column, $"a second {what} (the first is at line {at.Item1}, column {at.Item2})");
            slot = cell;
            at = (line, column);
        }

        private void CheckNothingAfter(int from)
        {
            for (var i = from; i < _lines.Length; i++)
            {
                var trimmed = _lines[i].Trim();
                if (trimmed.Length == 0 || trimmed[0] == '#') continue;
                throw Fail(i + 1, _lines[i].Length - _lines[i].TrimStart().Length + 1, "nothing but comments may follow 'end'");
            }
        }

        private static string Show(char glyph) =>
            char.IsControl(glyph) ? $"U+{(int)glyph:X4}" : $"'{glyph}'";

        private LevelFormatException Fail(int line, int column, string reason) => new(fileName, line, column, reason);
    }
}
