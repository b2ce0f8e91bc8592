using Tipover.Desktop;

namespace Tipover.Tests.Host;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number of at least 1")]
    [InlineData("--frames ten", "--frames: 'ten'")]
    [InlineData("--fixed-dt -1", "--fixed-dt: '-1' is not a number")]
    [InlineData("--fixed-dt NaN", "--fixed-dt: 'NaN'")]
    [InlineData("--level 0", "--level: '0'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--replay a --record b", "--record cannot be combined with --replay")]
    public void Bad_options_name_themselves(string line, string expected)
    {
        var options = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Contains(expected, error);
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
}
