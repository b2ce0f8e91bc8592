/*
 * Checks LevelFileParser on texts written out in the tests. One full file shows how header keys,
 * board glyphs, cells and rest heights are read; smaller ones cover defaults, where the start may
 * stand, and the upper floor. A long table of faulty files fixes the exact line, column and reason
 * of each refusal, so a change to a message or to the order of the checks shows up here.
 */
using Tipover.Game.Plates;
using Tipover.LevelFormat;

namespace Tipover.Tests.Levels;

public class LevelFileParserTests
{
    /// <summary>The smallest board a level may have: the block with floor all round, the door, the final plate.</summary>
    internal const string Minimal = "-...\nS.B.\n-.Ey";

    /// <summary>
    /// Has a comment before the header and one after 'end', a blank line before the board, and rows
    /// of unequal length. The three 'c' glyphs match "coins: 3", without which the file would be
    /// refused.
    /// </summary>
    private const string GoodFile = """
        # a comment
        name: Test Level
        speed: 300
        tutorial: yes
        coins: 3
        par: 12

        board:
        -#.E
        S.12.3
        -...y
        -.B.
        -ccc
        end
        # trailing comment
        """;

    [Fact]
    public void A_good_file_gives_its_header_and_its_board_with_the_top_row_farthest()
    {
        var level = LevelFileParser.Parse("level01.txt", GoodFile);

        Assert.Equal("Test Level", level.Name);
        Assert.Equal((2, 7), level.NameAt);
        Assert.Equal(300, level.Speed);
        Assert.True(level.Tutorial);
        Assert.Equal(3, level.Coins);
        Assert.Equal(12, level.Par);

        var board = level.Lower;
        // The width comes from the longest row, "S.12.3", and the depth from the five rows.
        Assert.Equal((6, 5), (board.Width, board.Depth));
        // Rows count up from the bottom: 'S' is in the second of five rows, so z = 3.
        Assert.Equal(new Cell(0, 3), level.Start);
        Assert.Equal(new Cell(3, 4), level.Exit);
        Assert.Equal(new Cell(2, 1), level.Block);
        // The middle number is the storey, 0 for the board. Single also proves that 'y' is the one
        // plate read.
        Assert.Equal(new StagePlate(StagePlate.FinalStage, 0, new Cell(4, 2)), Assert.Single(level.Plates));
        Assert.Null(level.Upper);
        Assert.Equal(Tile.Wall, board[new Cell(1, 4)]);
        Assert.Equal(Tile.Floor, board[new Cell(2, 4)]);
        // A digit gives the height of the stack on that tile.
        Assert.Equal(Tile.Stack(1), board[new Cell(2, 3)]);
        Assert.Equal(Tile.Stack(2), board[new Cell(3, 3)]);
        Assert.Equal(Tile.Floor, board[new Cell(4, 3)]);
        Assert.Equal(Tile.Stack(3), board[new Cell(5, 3)]);
        // Ragged rows are padded with void, and outside the board is void too.
        Assert.Equal(Tile.Void, board[new Cell(5, 4)]);
        Assert.Equal(Tile.Void, board[new Cell(-1, 1)]);
        // A cube rests half a unit above the floor or the stack under it.
        Assert.Equal(1.5f, board.RestHeight(new Cell(2, 4)));
        Assert.Equal(2.5f, board.RestHeight(new Cell(2, 3)));
        // Each unit of stack adds one to the floor's 1.5, so a stack of three gives 4.5.
        Assert.Equal(4.5f, board.RestHeight(new Cell(5, 3)));
    }

    [Fact]
    public void Defaults_apply_to_the_keys_a_file_leaves_out()
    {
        // Only the name and the board are given. A missing par stays null, so it can be told from
        // a real value, while missing coins read as 0.
        var level = LevelFileParser.Parse("level01.txt", "name: L\nboard:\n" + Minimal + "\nend\n");

        Assert.Equal(LevelFile.DefaultSpeed, level.Speed);
        Assert.False(level.Tutorial);
        Assert.Equal(0, level.Coins);
        Assert.Null(level.Par);
    }

    [Fact]
    public void The_message_names_file_line_and_column()
    {
        var e = Assert.Throws<LevelFormatException>(() =>
            LevelFileParser.Parse("level02.txt", "name: L\n\n\n\n\nboard:\nS..........Q\n.EB\nend"));

        Assert.Equal("level02.txt:7:12: unknown glyph 'Q'", e.Message);
        Assert.Equal(("level02.txt", 7, 12), (e.FileName, e.Line, e.Column));
    }

    // Each row: the file's text (\n between lines), and the line, column and reason expected.
    [Theory]
    [InlineData("name: L\nboard:\n-...\nS.B.\n-gEy\nend", 5, 2, "plate 'g' (Plate1) needs 'r' (Plate2): plates may be left out only from the front of the order g, r, p, y")]
    [InlineData("name: L\nboard:\n-.r.\nS.B.\n-gEy\nend", 3, 3, "plate 'r' (Plate2) needs 'p' (Plate3): plates may be left out only from the front of the order g, r, p, y")]
    [InlineData("name: L\nboard:\n-..y\nS.B.\n-.Ey\nend", 5, 4, "a second plate 'y' (the first is at line 3, column 4)")]
    [InlineData("name: L\nboard:\n-...\nS.B.\n-.E.\nend", 6, 1, "the board has no final plate 'y': the exit door would never open")]
    [InlineData("name: L\nboard:\nS.EBy\nend", 3, 4, "the sticky block 'B' needs floor on all four sides (no edge, wall or step beside it)")]
    [InlineData("name: L\nboard:\n-....\nS.B1.\n-.Ey.\nend", 4, 3, "the sticky block 'B' needs floor on all four sides (no edge, wall or step beside it)")]
    [InlineData("name: L\nboard:\n-...1\nS.B.#E\n-..y1\nend", 4, 6, "the exit door 'E' needs a floor tile in front of it: the cube must be able to roll in")]
    [InlineData("name: L\nboard:\n-...\nS.BU\n-.Ey\nend", 4, 4, "lift 'U' has no upper floor: add an 'upper:' section with a 'U' over it")]
    [InlineData("name: L\nboard:\n-...\nS.BU\n-.Ey\nupper:\n....\n....\n....\nend", 4, 4, "lift 'U' has no 'U' over it on the upper floor")]
    [InlineData("name: L\nboard:\n-...\nS.B.\n-.Ey\nupper:\n...U\n....\n....\nend", 7, 4, "lift 'U' on the upper floor has no 'U' under it on the board")]
    [InlineData("name: L\nboard:\n-...\nS.BU\n-.Ey\nupper:\n...U\nend", 6, 1, "the upper floor must have as many rows as the board (3), so that its tiles lie over the board's")]
    [InlineData("name: L\nboard:\n-...\nS.BU\n-.Ey\nupper:\n...U\nE...\n....\nend", 8, 1, "'E' belongs on the board, not on the upper floor")]
    [InlineData("name: L\nboard:\nS.EBQ\nend", 3, 5, "unknown glyph 'Q'")]
    [InlineData("name: L\nboard:\nS.E\tB\nend", 3, 4, "unknown glyph U+0009")]
    [InlineData("name: L\ncolour: red\nboard:\nS.EB\nend", 2, 1, "unknown key 'colour'")]
    [InlineData("name: L\n  name: M\nboard:\nS.EB\nend", 2, 3, "duplicate key 'name' (first on line 1)")]
    [InlineData("name: L\nthis line has no colon\nboard:\nS.EB\nend", 2, 1, "expected 'key: value'")]
    [InlineData("name: L\nspeed: fast\nboard:\nS.EB\nend", 2, 8, "speed must be a whole number from 90 to 450")]
    [InlineData("name: L\nspeed: 1000\nboard:\nS.EB\nend", 2, 8, "speed must be a whole number from 90 to 450")]
    [InlineData("name: L\ncoins: -1\nboard:\nS.EB\nend", 2, 8, "coins must be a whole number from 0 to 10")]
    [InlineData("name: L\npar: 0\nboard:\nS.EB\nend", 2, 6, "par must be a whole number from 1 to 999")]
    [InlineData("name: L\npar:  1000\nboard:\nS.EB\nend", 2, 7, "par must be a whole number from 1 to 999")]
    [InlineData("name: L\npar: 7.5\nboard:\nS.EB\nend", 2, 6, "par must be a whole number from 1 to 999")]
    [InlineData("name: L\ntutorial: maybe\nboard:\nS.EB\nend", 2, 11, "tutorial must be yes or no")]
    [InlineData("name:\nboard:\nS.EB\nend", 1, 6, "name is empty")]
    [InlineData("name: Lev/el\nboard:\nS.EB\nend", 1, 10, "name may hold only letters, digits, spaces, '_' and '-'")]
    [InlineData("name: Coins\nboard:\nS.EB\nend", 1, 7, "name 'Coins' is taken by the game itself (a scene or saved-game key)")]
    [InlineData("name: MainMenu\nboard:\nS.EB\nend", 1, 7, "name 'MainMenu' is taken by the game itself (a scene or saved-game key)")]
    [InlineData("speed: 200\nboard:\nS.EB\nend", 2, 1, "missing 'name:' before the board")]
    [InlineData("name: L\nboard: big\nS.EB\nend", 2, 8, "nothing may follow 'board:' on its line")]
    [InlineData("name: L\nspeed: 200", 2, 1, "missing 'board:' section")]
    [InlineData("name: L\nboard:\nS.EB\n", 4, 1, "missing 'end' after the board")]
    [InlineData("name: L\nboard:\nS.EB\nend\n  more", 5, 3, "nothing but comments may follow 'end'")]
    [InlineData("name: L\nboard:\nend", 3, 1, "the board is empty")]
    [InlineData("name: L\nboard:\n..EB\nend", 4, 1, "the board has no start tile 'S'")]
    [InlineData("name: L\nboard:\nS..B\nend", 4, 1, "the board has no exit tile 'E'")]
    [InlineData("name: L\nboard:\nS..E\nend", 4, 1, "the board has no sticky block 'B'")]
    [InlineData("name: L\nboard:\nS.EB\n..S.\nend", 4, 3, "a second start tile 'S' (the first is at line 3, column 1)")]
    [InlineData("name: L\nboard:\n.S.EB\nend", 3, 2, "the tile left of 'S' must be a wall or void: the entry door stands there")]
    [InlineData("name: L\nboard:\n1S.EB\nend", 3, 2, "the tile left of 'S' must be a wall or void: the entry door stands there")]
    public void A_faulty_file_is_refused_where_the_fault_is(string text, int line, int column, string reason)
    {
        // Several of these texts hold more than one fault, so they also fix which is found first.
        // "S.EBQ" has no final plate either, yet the unknown glyph is reported; a bad speed is
        // reported before that same gap in the board below it.
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("t.txt", text));

        // A bad value is placed at its first character, so "par:  1000" with two spaces gives
        // column 7. Something missing from the board is placed at column 1 of the 'end' line, and
        // an empty name just past its colon.
        Assert.Equal((line, column, reason), (e.Line, e.Column, e.Reason));
    }

    [Fact]
    public void The_start_may_stand_in_front_of_a_wall_or_at_the_board_edge()
    {
        // The wall '#' here and the void '-' in the next text both take up x = 0, so the start is
        // at x = 1 in each.
        Assert.Equal(new Cell(1, 1), LevelFileParser.Parse("t.txt", "name: L\nboard:\n-....\n#S.B.\n-..Ey\nend").Start);
        Assert.Equal(new Cell(1, 1), LevelFileParser.Parse("t.txt", "name: L\nboard:\n-....\n-S.B.\n-..Ey\nend").Start);
    }

    [Fact]
    public void Plates_and_lifts_are_read_from_both_floors()
    {
        var level = LevelFileParser.Parse("t.txt", "name: L\nboard:\n-.rU\nS.B.\n-.Ey\nupper:\n---U\n---.\n--.p\nend");

        // Plates are listed by stage, not by floor. 'p' and 'y' share cell (3, 0), and only the
        // storey, 1 against 0, keeps them apart.
        Assert.Equal(new[] { new StagePlate(1, 0, new Cell(2, 2)), new StagePlate(2, 1, new Cell(3, 0)), new StagePlate(3, 0, new Cell(3, 0)) }, level.Plates);
        // The 'U' on the board and the one over it are the two ends of one lift, so a single cell
        // is listed.
        Assert.Equal(new[] { new Cell(3, 2) }, level.Lifts);
        var upper = level.Upper!;
        // The upper floor lies 50 units above the board: 50 plus the usual 1.5 of a floor tile.
        Assert.Equal(51.5f, upper.RestHeight(new Cell(3, 2)));
        Assert.Equal(Tile.Void, upper[new Cell(0, 2)]);
        Assert.Equal(2, level.Storeys.Count);
    }
}
