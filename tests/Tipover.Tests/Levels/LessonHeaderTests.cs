/*
 * Builds level texts from a few header lines and one of two small boards, parses them, and
 * compares the values read or the fault reported. A separate round trip takes each lesson use to
 * its token and back.
 */
using Tipover.LevelFormat;

namespace Tipover.Tests.Levels;

/// <summary>The "lesson:" and "coinpar:" headers: what they read into, and a bad value named at its line and column.</summary>
public class LessonHeaderTests
{
    private const string Board = "board:\n-...\nS.B.y.E\n-...\nend\n";
    /// <summary>
    /// Differs from Board by one 'c', because a "coins: 1" header must match the coins placed.
    /// </summary>
    private const string CoinBoard = "board:\n-...\nS.B.y.E\n-...c\nend\n";

    [Fact]
    public void Lessons_and_the_coin_par_are_read_in_the_order_written()
    {
        // The two spaces between the lessons are deliberate: a run of spaces separates like one
        // and gives no empty lesson.
        var level = LevelFileParser.Parse("t.txt", "name: T\nlesson: retake  sideways\npar: 6\ncoinpar: 9\ncoins: 1\n" + CoinBoard);
        Assert.Equal(new[] { LessonUse.Retake, LessonUse.Sideways }, level.Lessons);
        Assert.Equal(9, level.CoinPar);

        var plain = LevelFileParser.Parse("t.txt", "name: T\n" + Board);
        Assert.Empty(plain.Lessons);
        Assert.Null(plain.CoinPar);
    }

    [Fact]
    public void Every_use_has_a_token_that_reads_back_as_it()
    {
        var tokens = new HashSet<string>();
        foreach (var use in LessonUses.All)
        {
            // Add returns false for a token already seen, so two uses sharing a token fail here.
            Assert.True(tokens.Add(use.Token()), use.Token());
            Assert.True(LessonUses.TryParse(use.Token(), out var back));
            Assert.Equal(use, back);
        }
        // With the tokens known to be distinct, equal counts show that LessonUses.All leaves out
        // no enum value.
        Assert.Equal(Enum.GetValues<LessonUse>().Length, tokens.Count);
    }

    [Theory]
    [InlineData("lesson: switch lfit\n" + Board, 2, 16, "unknown lesson 'lfit'")]
    [InlineData("lesson: lift lift\n" + Board, 2, 14, "lesson 'lift' is named twice")]
    [InlineData("lesson:\n" + Board, 2, 8, "lesson names no use")]
    [InlineData("lesson: Switch\n" + Board, 2, 9, "unknown lesson 'Switch'")]
    [InlineData("coinpar: 0\ncoins: 1\n" + CoinBoard, 2, 10, "coinpar must be a whole number from 1 to 999")]
    [InlineData("coinpar: 9x\ncoins: 1\n" + CoinBoard, 2, 10, "coinpar must be a whole number from 1 to 999")]
    [InlineData("coinpar: 9\n" + Board, 2, 10, "coinpar needs coins")]
    [InlineData("par: 8\ncoinpar: 7\ncoins: 1\n" + CoinBoard, 3, 10, "coinpar 7 is less than par 8")]
    [InlineData("coinpar: 9\ncoinpar: 9\ncoins: 1\n" + CoinBoard, 3, 1, "duplicate key 'coinpar'")]
    public void A_bad_lesson_or_coin_par_names_its_line_and_column(string header, int line, int column, string reason)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("t.txt", "name: T\n" + header));
        Assert.Equal((line, column), (e.Line, e.Column));
        // Only the start is compared, so a reason may go on after the expected words.
        Assert.StartsWith(reason, e.Reason);
    }
}
