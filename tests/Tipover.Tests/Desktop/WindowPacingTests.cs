/*
 * Checks two decisions about the window's pacing without opening one: the three-state vsync option
 * that CommandLine.Parse yields, and the cap WindowHost.FrameCap picks from its four inputs.
 */
using Tipover.Desktop;

namespace Tipover.Tests.Desktop;

public class WindowPacingTests
{
    /// <summary>
    /// Null means neither switch was given; with both given, the --no-vsync that comes last gives
    /// false.
    /// </summary>
    [Theory]
    [InlineData("--frames 3", null)]
    [InlineData("--vsync", true)]
    [InlineData("--no-vsync", false)]
    [InlineData("--vsync --no-vsync", false)]
    public void Vsync_is_left_to_the_setting_unless_the_command_line_says(string line, bool? vsync)
    {
        var options = CommandLine.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.Equal(vsync, options!.VSync);
    }

    /// <summary>
    /// The low rates only ever lower the cap: a paused target of 20 stays 20, while 0, no cap,
    /// drops to PausedFrameRate. Without interactive, focus and pause are ignored.
    /// </summary>
    [Theory]
    // target, interactive, focused, paused -> cap (0: none)
    [InlineData(500, true, true, false, 500)]
    [InlineData(500, true, true, true, Tipover.Desktop.Window.WindowHost.PausedFrameRate)]
    [InlineData(500, true, false, false, Tipover.Desktop.Window.WindowHost.BackgroundFrameRate)]
    [InlineData(0, true, true, true, Tipover.Desktop.Window.WindowHost.PausedFrameRate)]
    [InlineData(20, true, true, true, 20)]
    [InlineData(500, false, false, true, 500)]
    [InlineData(0, false, true, false, 0)]
    public void A_paused_game_or_a_window_in_the_background_drops_to_a_low_frame_rate_when_a_player_is_there(
        int target, bool interactive, bool focused, bool paused, int cap)
    {
        Assert.Equal(cap, Tipover.Desktop.Window.WindowHost.FrameCap(target, interactive, focused, paused));
    }
}
