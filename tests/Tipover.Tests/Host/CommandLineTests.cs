/*
 * Feeds option lines to CommandLine.Parse and checks that it gives either options with a null
 * error, or null options with an error that names the option at fault. Each line is split at
 * single spaces, so a value containing a space cannot be written here.
 */
using Tipover.Desktop;

namespace Tipover.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// The cases also fix precedence. A headless screenshot without --frames reports the missing
    /// window first, and --headless counts even when it comes last, so it cannot be judged before
    /// the whole line is read. After --data-dir a word starting with two dashes is not taken as the
    /// value, while -1 after --fixed-dt is taken and then fails as a number.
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
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--screenshot a.png --frames 5 --headless", "--screenshot needs a window")]
    [InlineData("--bench-render 2 --headless", "--bench-render needs a window")]
    [InlineData("--bench-frames 20 --headless", "--bench-frames needs a window")]
    [InlineData("--bench-frames 20 --bench-render 2", "--bench-frames cannot be combined with --bench-render")]
    [InlineData("--bench-frames 0", "--bench-frames: '0' is not a whole number of at least 1")]
    [InlineData("--bench-frames 99999999", "--bench-frames: '99999999' is more than 10000000 frames")]
    public void Bad_options_name_themselves(string line, string expected)
    {
        var options = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        // Some expected texts are just the start of the message, so its ending is not pinned.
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
        Assert.Equal(0.02, o.FixedDt);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(2, o.Level);
        Assert.Equal("s.json", o.DumpStateFile);
    }

    [Fact]
    public void Vsync_and_a_frame_counted_bench_are_options_of_the_window()
    {
        var o = CommandLine.Parse("--vsync --bench-frames 300 --fixed-dt 0.2".Split(' '), out var error);

        Assert.Null(error);
        Assert.True(o!.VSync);
        Assert.Equal(300, o.BenchRenderFrames);
        // Frames and seconds are separate limits for a bench, so giving one leaves the other
        // unset.
        Assert.Null(o.BenchRenderSeconds);
    }
}
