using Tipover.LevelFormat;

namespace Tipover.Tests.Levels;

/// <summary>
/// The campaign's shape, read from the shipped levels' headers: the opening levels each bring in something
/// no earlier level needed, and inside a chapter no level is much harder than the one after it (a chapter
/// closes on its hardest level, and the next opens calmer). docs/levels.md names the chapters.
/// </summary>
public class CampaignCurveTests
{
    // The last level of each chapter: only after these may the par drop by more than a little.
    private static readonly int[] ChapterEnds = { 4, 6, 10, 12, 14, 16, 20, 23, 26, 30 };

    // A level may ask a couple of moves more than the next one in its chapter and still be no harder.
    private const int SmallDip = 2;

    private static IReadOnlyList<LevelFile> Campaign => LevelCatalog.Embedded;

    [Fact]
    public void Inside_a_chapter_no_level_asks_many_more_moves_than_the_next()
    {
        Assert.Equal(Campaign.Count, ChapterEnds[^1]);
        for (var n = 1; n < Campaign.Count; n++)
        {
            if (Array.IndexOf(ChapterEnds, n) >= 0) continue;
            int par = Campaign[n - 1].Par!.Value, next = Campaign[n].Par!.Value;
            Assert.True(par <= next + SmallDip,
                $"level {n} (par {par}) is much harder than level {n + 1} (par {next}) inside one chapter");
        }
    }

    [Fact]
    public void Each_of_the_opening_levels_brings_in_a_use_no_earlier_level_needed_and_the_tenth_brings_coins()
    {
        var taught = new HashSet<LessonUse>();
        for (var n = 1; n <= 9; n++)
        {
            var lessons = Campaign[n - 1].Lessons;
            Assert.True(lessons.Any(use => !taught.Contains(use)),
                $"level {n} teaches only what came before it: {string.Join(", ", lessons)}");
            taught.UnionWith(lessons);
        }
        Assert.All(Campaign.Take(9), level => Assert.Equal(0, level.Coins));
        Assert.True(Campaign[9].Coins > 0, "level 10 brings in the coins");
    }
}
