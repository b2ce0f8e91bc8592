using System.Text;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>
/// The bench board: a level of the format's largest size, 40 × 40, of floor with rows of walls, on both
/// floors. It is not shipped; it shows that a frame costs what is on screen and what moves, not the size
/// of the board. It is an ordinary level file, built by the game's own level builder.
/// </summary>
public static class BenchBoard
{
    public const int Size = 40;

    /// <summary>The side of the large board, past what the level format allows, built from the same pattern.</summary>
    public const int LargeSize = 200;

    public static ISceneSource Create() => new LevelBuilder(LevelFileParser.Parse("bench40.txt", Text()));

    /// <summary>
    /// The same board grown to <see cref="LargeSize"/> × <see cref="LargeSize"/> on both floors, the start,
    /// block, plate, exit and lift where they were: the camera sees what it sees on the 40 × 40 board, and
    /// everything past that is there to be skipped. The file format stops at 40, so the grown floors are
    /// put into the parsed level in place of its own.
    /// </summary>
    public static ISceneSource CreateLarge()
    {
        var small = LevelFileParser.Parse("bench40.txt", Text());
        var large = new LevelFile
        {
            FileName = "bench200.txt",
            Name = "BenchBoardLarge",
            Speed = small.Speed,
            Coins = small.Coins,
            Par = small.Par,
            Lower = Grow(small.Lower),
            Upper = small.Upper is null ? null : Grow(small.Upper),
            Plates = small.Plates,
            Lifts = small.Lifts,
            LiftsWaitingUp = small.LiftsWaitingUp,
            Start = small.Start,
            Exit = small.Exit,
            Hazards = small.Hazards,
            Block = small.Block,
        };
        return new LevelBuilder(large);
    }

    // The board's own tiles where it has them; past them, floor and the rows of walls as the pattern goes on.
    private static Board Grow(Board board)
    {
        var wall = board[new Cell(0, 3)];
        var floor = board[new Cell(0, 0)];
        var tiles = new Tile[LargeSize, LargeSize];
        for (var x = 0; x < LargeSize; x++)
        for (var z = 0; z < LargeSize; z++)
        {
            var cell = new Cell(x, z);
            tiles[x, z] = board.Contains(cell) ? board[cell] : z % 4 == 3 && x % 6 != 2 ? wall : floor;
        }
        return new Board(tiles, board.FloorTop);
    }

    /// <summary>
    /// The board as a level file: on both floors, floor with a row of walls every fourth row (gaps every
    /// sixth tile); the start near a corner, the block, the final plate, the exit and a lift beside it.
    /// </summary>
    public static string Text()
    {
        var b = new StringBuilder();
        b.Append("# The bench board: 40 x 40 on both floors, floor and rows of walls.\nname: BenchBoard\nboard:\n");
        Floor(b, lower: true);
        b.Append("upper:\n");
        Floor(b, lower: false);
        b.Append("end\n");
        return b.ToString();
    }

    private static void Floor(StringBuilder b, bool lower)
    {
        for (var row = Size - 1; row >= 0; row--)
        {
            for (var x = 0; x < Size; x++)
            {
                var glyph = row % 4 == 3 && x % 6 != 2 ? '#' : '.';
                if (row == 1 && x == 6) glyph = 'U';
                if (lower)
                {
                    // The start's left neighbour is outside the board, as the format wants.
                    if (row == 1 && x == 0) glyph = 'S';
                    if (row == 1 && x == 3) glyph = 'B';
                    if (row == 0 && x == 8) glyph = 'y';
                    if (row == 2 && x == 9) glyph = 'E';
                }
                b.Append(glyph);
            }
            b.Append('\n');
        }
    }
}
