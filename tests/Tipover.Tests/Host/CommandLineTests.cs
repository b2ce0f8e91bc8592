/*
 * Splits command lines at spaces, hands them to CommandLine.Parse and checks both results. A bad
 * line must give null options and an error naming the option at fault; a good one must give a null
 * error and the values read. Because of the split, no value in these lines can contain a space.
 */
using Tipover.Desktop;

namespace Tipover.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Some cases pin less obvious rules. An option's name is not taken as a value, so "--data-dir
    /// --headless" lacks one, while "-3" with its single dash is read as a value and then refused.
    /// A seed range must not run backwards, as in "5-2". NaN is refused although .NET can parse it
    /// as a double. A line with several faults reports one: a screenshot without a window is told
    /// about the window.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number of at least 1")]
    [InlineData("--frames ten", "--frames: 'ten'")]
    [InlineData("--fixed-dt -1", "--fixed-dt: '-1' is not a number")]
    [InlineData("--fixed-dt NaN", "--fixed-dt: 'NaN'")]
    [InlineData("--level 0", "--level: '0'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--replay a --record b", "--record cannot be combined with --replay")]
    // Window-only options where no window can work.
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--window 800", "--window: '800' is not a size WxH")]
    [InlineData("--window 100x100", "--window: '100x100' is not a size WxH")]
    [InlineData("--window 800x600 --headless", "--window needs a window")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--screenshot a.png --frames 5 --headless", "--screenshot needs a window")]
    [InlineData("--bench-render 2 --headless", "--bench-render needs a window")]
    [InlineData("--bench-frames 20 --headless", "--bench-frames needs a window")]
    [InlineData("--bench-frames 20 --bench-render 2", "--bench-frames cannot be combined with --bench-render")]
    [InlineData("--bench-frames 0", "--bench-frames: '0' is not a whole number of at least 1")]
    [InlineData("--bench-frames 99999999", "--bench-frames: '99999999' is more than 10000000 frames")]
    [InlineData("--fuzz 1 2", "--fuzz needs three values")]
    [InlineData("--fuzz 1 --headless 2 3", "--fuzz needs three values")]
    [InlineData("--fuzz one 2 10", "--fuzz: 'one' is not a level number or all")]
    [InlineData("--fuzz 0 2 10", "--fuzz: '0' is not a level number or all")]
    [InlineData("--fuzz 1 0 10", "--fuzz: '0' is not a number of seeds")]
    [InlineData("--fuzz 1 5-2 10", "--fuzz: '5-2' is not a number of seeds")]
    [InlineData("--fuzz 1 -3 10", "--fuzz: '-3' is not a number of seeds")]
    [InlineData("--fuzz 1 2 0", "--fuzz: '0' is not a number of actions")]
    [InlineData("--fuzz all 2 10 --level 3", "--fuzz runs games of its own")]
    [InlineData("--fuzz all 2 10 --replay a.replay", "--fuzz runs games of its own")]
    public void Bad_options_name_themselves(string line, string expected)
    {
        var options = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        // Only the start is compared, so an expected text may stop early: "--frames: 'ten'" checks
        // the option and the value but leaves the rest of the wording free.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        var o = CommandLine.Parse("--headless --frames 120 --fixed-dt 0.02 --data-dir /tmp/x --level 2 --dump-state s.json".Split(' '), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.Equal(120, o.Frames);
        // Exact equality works here because the text 0.02 and the literal 0.02 parse to the same
        // double.
        Assert.Equal(0.02, o.FixedDt);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(2, o.Level);
        Assert.Equal("s.json", o.DumpStateFile);
    }

    [Fact]
    public void Fuzz_takes_a_level_or_all_a_count_or_range_of_seeds_and_the_actions_of_a_run()
    {
        var one = CommandLine.Parse("--fuzz 7 20 300".Split(' '), out var error)!.Fuzz;
        Assert.Null(error);
        // A bare 20 means seeds 1 to 20. The third field is the last seed, not a count, as the
        // range 5-9 below shows by giving 5 and 9.
        Assert.Equal(new FuzzOptions(7, 1, 20, 300), one);
        var all = CommandLine.Parse("--fuzz all 5-9 40 --record out".Split(' '), out error)!;
        // The word all becomes a null level, so null must not be read as a missing one.
        Assert.Equal(new FuzzOptions(null, 5, 9, 40), all.Fuzz);
        // Fuzzing accepts --record, although it refuses --replay and --level.
        Assert.Equal("out", all.RecordFile);
    }

    [Fact]
    public void Vsync_and_a_frame_counted_bench_are_options_of_the_window()
    {
        var o = CommandLine.Parse("--vsync --bench-frames 300 --fixed-dt 0.2".Split(' '), out var error);

        Assert.Null(error);
        Assert.True(o!.VSync);
        // Both bench options have a property of their own, and the one not given stays null; that
        // is how a bench counted in frames is told from one timed in seconds.
        Assert.Equal(300, o.BenchRenderFrames);
        Assert.Null(o.BenchRenderSeconds);
    }
}
