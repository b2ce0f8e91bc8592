using Tipover.Desktop.Window;

namespace Tipover.Tests.Comfort;

public class WindowPlacementTests
{
    private static readonly WindowPlacement.Monitor[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440) };

    [Theory]
    // Where it was: on the first monitor, on the second, hanging half off the left edge with its bar in reach.
    [InlineData(100, 100, 1280, 720, 100, 100, 1280, 720)]
    [InlineData(2500, 300, 1600, 900, 2500, 300, 1600, 900)]
    [InlineData(-600, 50, 1280, 720, -600, 50, 1280, 720)]
    // Off every monitor (one was unplugged): centred on the first, at the saved size when it fits.
    [InlineData(5000, 200, 1280, 720, 320, 180, 1280, 720)]
    [InlineData(100, -900, 1280, 720, 320, 180, 1280, 720)]
    // Off every monitor and larger than the first: the default size, centred.
    [InlineData(-4000, 0, 2400, 1300, 320, 180, 1280, 720)]
    public void The_saved_place_is_kept_while_reachable_and_moved_onto_the_first_monitor_otherwise(
        int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal((ex, ey, ew, eh), WindowPlacement.Choose((x, y, w, h), TwoMonitors, 1280, 720));
    }
}
