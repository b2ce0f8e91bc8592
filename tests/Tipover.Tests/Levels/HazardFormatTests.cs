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
            E.....G
            end
            """);

        var h = level.Hazards;
        Assert.Equal(new[] { new Cell(1, 4), new Cell(6, 3) }, h.Coins);
        // A run along a row is one beam along x, a run up a column one beam along z.
        Assert.Equal(new[] { new LaserBeam(new Cell(6, 4), new Cell(6, 5)), new LaserBeam(new Cell(2, 3), new Cell(4, 3)) }, h.TimedLasers);
        Assert.True(h.TimedLasers[0].AlongZ);
        Assert.Equal((false, 3), (h.TimedLasers[1].AlongZ, h.TimedLasers[1].Tiles));

        Assert.Equal(2, h.Switches.Count);
        Assert.Equal(new SwitchPlate(new Cell(1, 2), new LaserBeam(new Cell(3, 2), new Cell(4, 2)), null), h.Switches[0]);
        Assert.Equal(new SwitchPlate(new Cell(6, 2), new LaserBeam(new Cell(1, 1), new Cell(1, 1)), new LaserBeam(new Cell(5, 1), new Cell(5, 1))), h.Switches[1]);

        // Spots pair in their row first; the lone ones pair up their column. A golem starts at the lower end.
        Assert.Equal(new[] { new GolemPatrol(new Cell(0, 5), new Cell(4, 5)), new GolemPatrol(new Cell(6, 0), new Cell(6, 1)) }, h.Golems);
        Assert.Equal(Tile.Floor, level.Lower[new Cell(6, 1)]);
    }

    [Theory]
    [InlineData("coins: 2\nboard:\nS.EBc\nend", 2, 8, "coins: 2, but the board places 1 coin(s) 'c'")]
    [InlineData("board:\nS.EBc.c\nend", 3, 5, "the board places 2 coin(s) 'c': add 'coins: 2' to the header")]
    [InlineData("board:\nS.EB\n..LL\n..L.\nend", 4, 3, "laser tiles 'L' must form straight lines; this one turns a corner")]
    [InlineData("board:\nS.EBo\nend", 3, 5, "the one-laser plate 'o' has no beam 'O' to switch")]
    [InlineData("board:\nS.EBo\nO.O..\nend", 4, 3, "the beam 'O' of the one-laser plate 'o' must be one straight line of tiles")]
    [InlineData("board:\nS.EB.\n.O...\nend", 4, 2, "beam 'O' has no one-laser switch plate 'o' to switch it")]
    [InlineData("board:\nS.EBx\n.X...\nend", 3, 5, "the two-laser plate 'x' has no beam 'Y' to switch")]
    [InlineData("board:\nS.EBo\n...OO\nend", 3, 5, "the one-laser plate 'o' touches its beam 'O': a cube rolling off the beam onto the plate would be caught in it")]
    [InlineData("board:\nS.EBo\n.O..o\nend", 4, 5, "a second one-laser switch plate 'o' (the first is at line 3, column 5)")]
    [InlineData("board:\nS.EB\nG.G.G\nend", 4, 5, "a row holds more than two golem spots 'G'")]
    [InlineData("board:\nS.EBG\n.G...\nend", 3, 5, "golem spot 'G' has no partner: a golem's two spots share a row, or a column with no other lone spot")]
    [InlineData("board:\nS.EB\nG.#G\nend", 4, 1, "the golem's walk from (0, 0) to (3, 0) crosses (2, 0), which is not floor")]
    public void A_faulty_hazard_is_refused_where_it_is(string body, int line, int column, string reason)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("t.txt", "name: L\n" + body));

        Assert.Equal((line, column, reason), (e.Line, e.Column, e.Reason));
    }
}
