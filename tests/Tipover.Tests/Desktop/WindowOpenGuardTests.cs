using Tipover.Desktop.Window;

namespace Tipover.Tests.Desktop;

/// <summary>Which of Raylib's messages while the window opens mean that it did not, and what is said then.</summary>
public class WindowOpenGuardTests
{
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)] // no display: GLFW itself did not start
    [InlineData("GLFW: Failed to initialize Window", true)] // the window was refused
    [InlineData("GLFW: Error: %i Description: %s", false)] // GLFW's own report, followed by one of the above
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    [InlineData("SHADER: [ID %i] Failed to load shader code", false)]
    [InlineData("glfw: failed to initialize GLFW", false)] // Raylib's texts are matched exactly
    public void Only_the_platform_layer_failing_to_start_counts_as_a_failed_window_open(string format, bool failure)
    {
        Assert.Equal(failure, WindowOpenGuard.IsOpenFailure(format));
    }

    [Fact]
    public void The_failure_is_one_line_that_names_raylib_s_reason_and_the_way_without_a_window()
    {
        var line = WindowOpenGuard.FailureLine("GLFW: Failed to initialize GLFW");
        Assert.Equal("tipover: no window can be opened: GLFW: Failed to initialize GLFW (use --headless to run without one)", line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData(4, "WARNING: ")]
    [InlineData(5, "ERROR: ")]
    [InlineData(3, "INFO: ")]
    [InlineData(42, "")]
    public void Messages_keep_raylib_s_own_prefix(int level, string prefix)
    {
        Assert.Equal(prefix, WindowOpenGuard.Prefix(level));
    }
}
