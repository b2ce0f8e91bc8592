/*
 * Feeds argument lists to CommandLine.Parse and checks the result without opening a window: a
 * refused line gives null options and an error, an accepted one gives options and a null error.
 */
using Tipover.Desktop;

namespace Tipover.Tests.Desktop;

public class WindowOptionsTests
{
    [Theory]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--screenshot a.png --frames 5 --headless", "--screenshot needs a window")]
    [InlineData("--bench-render 2 --headless", "--bench-render needs a window")]
    public void Window_only_options_are_refused_where_they_cannot_work(string line, string message)
    {
        var options = CommandLine.Parse(line.Split(' '), out var error);

        Assert.Null(options);
        // Only the start is compared, so the message may go on after the expected text.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void Vsync_and_the_demo_scene_are_options_of_the_window()
    {
        var options = CommandLine.Parse(new[] { "--vsync", "--demo-scene", "--frames", "3", "--screenshot", "x.png" }, out var error);

        Assert.Null(error);
        Assert.True(options!.VSync);
        Assert.True(options.DemoScene);
    }
}
