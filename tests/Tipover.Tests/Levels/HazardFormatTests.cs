/*
 * Feeds level texts to LevelFileParser and checks how coins, lasers, switch plates and golems come
 * off the board. One test reads a board holding all of them and compares cells, beams and pairs;
 * the other adds faulty rows to an accepted base board and expects a LevelFormatException with its
 * exact line, column and reason.
 */
using Tipover.Game.Golems;
using Tipover.Game.Lasers;
using Tipover.LevelFormat;

namespace Tipover.Tests.Levels;

public class HazardFormatTests
{
    [Fact]
    public void Coins_lasers_switch_plates_and_golems_are_read_off_the_board()
    {
        var level = LevelFileParser.Parse("t.txt", """
            name: Hazards
            coins: 2
            board:
            G...G.L
            .c....L
            S.LLL.c
            .o.OO.x
            .XB..YG
            E....yG
            end
            """);

        var h = level.Hazards;
        // Cells are (x, z) with z counted up from the bottom row. The first 'c' is in the second
        // of six rows, so it is at z = 4; the list follows the file from the top down.
        Assert.Equal(new[] { new Cell(1, 4), new Cell(6, 3) }, h.Coins);
        // A run along a row is one beam along x, a run up a column one beam along z.
        Assert.Equal(new[] { new LaserBeam(new Cell(6, 4), new Cell(6, 5)), new LaserBeam(new Cell(2, 3), new Cell(4, 3)) }, h.TimedLasers);
        Assert.True(h.TimedLasers[0].AlongZ);
        // The row 'LLL' runs from x = 2 to x = 4, which makes three tiles with both ends counted.
        Assert.Equal((false, 3), (h.TimedLasers[1].AlongZ, h.TimedLasers[1].Tiles));

        Assert.Equal(2, h.Switches.Count);
        // An 'o' plate has one beam, so its second is null; an 'x' plate has two, 'X' then 'Y'. A
        // beam of a single tile starts and ends on the same cell, as at (1, 1).
        Assert.Equal(new SwitchPlate(new Cell(1, 2), new LaserBeam(new Cell(3, 2), new Cell(4, 2)), null), h.Switches[0]);
        Assert.Equal(new SwitchPlate(new Cell(6, 2), new LaserBeam(new Cell(1, 1), new Cell(1, 1)), new LaserBeam(new Cell(5, 1), new Cell(5, 1))), h.Switches[1]);

        // Spots pair in their row first; the lone ones pair up their column. A golem starts at the lower end.
        Assert.Equal(new[] { new GolemPatrol(new Cell(0, 5), new Cell(4, 5)), new GolemPatrol(new Cell(6, 0), new Cell(6, 1)) }, h.Golems);
        // The glyph 'G' only marks a spot: the tile under it is read as plain floor.
        Assert.Equal(Tile.Floor, level.Lower[new Cell(6, 1)]);
    }

    // A board the other rules accept (lines 3 to 5); each case adds its rows nearer the camera, from line 6.
    private const string Base = "S....\n-.B.y\n-...E\n";

    /// <summary>
    /// Columns count from 1 and point at the faulty glyph or value. In "coins: 2" the number is at
    /// column 8, so a wrong count is reported there; with no coins header, the first 'c' is named
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("coins: 2\nboard:\n" + Base + "..c\nend", 2, 8, "coins: 2, but the board places 1 coin(s) 'c'")]
    [InlineData("board:\n" + Base + ".c.c\nend", 6, 2, "the board places 2 coin(s) 'c': add 'coins: 2' to the header")]
    [InlineData("board:\n" + Base + "..LL\n..L.\nend", 6, 3, "laser tiles 'L' must form straight lines; this one turns a corner")]
    [InlineData("board:\n" + Base + "....o\nend", 6, 5, "the one-laser plate 'o' has no beam 'O' to switch")]
    [InlineData("board:\n" + Base + "o....\n..O.O\nend", 7, 5, "the beam 'O' of the one-laser plate 'o' must be one straight line of tiles")]
    [InlineData("board:\n" + Base + "oO...\nend", 6, 1, "the one-laser plate 'o' touches its beam 'O': a cube rolling off the beam onto the plate would be caught in it")]
    [InlineData("board:\n" + Base + ".O...\nend", 6, 2, "beam 'O' has no one-laser switch plate 'o' to switch it")]
    [InlineData("board:\n" + Base + "x.X..\nend", 6, 1, "the two-laser plate 'x' has no beam 'Y' to switch")]
    [InlineData("board:\n" + Base + "o.O..\n....o\nend", 7, 5, "a second one-laser switch plate 'o' (the first is at line 6, column 1)")]
    [InlineData("board:\n" + Base + "G.G.G\nend", 6, 5, "a row holds more than two golem spots 'G'")]
    [InlineData("board:\n" + Base + "G....\n.G...\nend", 6, 1, "golem spot 'G' has no partner: a golem's two spots share a row, or a column with no other lone spot")]
    [InlineData("board:\n" + Base + "G.#G.\nend", 6, 1, "the golem's walk from (0, 0) to (3, 0) crosses (2, 0), which is not floor")]
    [InlineData("board:\n" + Base + "upper:\n.....\n..c..\n.....\nend", 8, 3, "'c' belongs on the board: coins and hazards are not placed on the upper floor")]
    public void A_faulty_hazard_is_refused_where_it_is(string body, int line, int column, string reason)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("t.txt", "name: L\n" + body));

        Assert.Equal((line, column, reason), (e.Line, e.Column, e.Reason));
    }
}
