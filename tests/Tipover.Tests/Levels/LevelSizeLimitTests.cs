using Tipover.LevelFormat;

namespace Tipover.Tests.Levels;

/// <summary>Sizes are checked before anything is allocated: an oversized file or row is an error naming its place, never an out-of-memory.</summary>
public class LevelSizeLimitTests
{
    private const string Header = "name: Big\nboard:\n";

    [Fact]
    public void A_row_far_wider_than_a_board_is_refused_at_its_41st_column()
    {
        var text = Header + "S.E.B\n" + new string('.', 200_000) + "\nend\n";

        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("level09.txt", text));

        Assert.Equal((4, LevelFileParser.MaxBoardSize + 1), (e.Line, e.Column));
        Assert.Equal("the board is wider than 40 tiles", e.Reason);
    }

    [Fact]
    public void A_file_longer_than_any_level_is_refused_at_the_first_character_past_the_limit()
    {
        // A long comment block: 1000-character lines, so the limit falls inside line 263.
        var line = "#" + new string('x', 998) + "\n";
        var text = string.Concat(Enumerable.Repeat(line, 300)) + Header + "S.E.B\nend\n";

        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("level09.txt", text));

        Assert.Equal(LevelFileParser.MaxFileLength / 1000 + 1, e.Line);
        Assert.Equal(LevelFileParser.MaxFileLength % 1000 + 1, e.Column);
        Assert.Contains("longer than", e.Reason);
    }
}
