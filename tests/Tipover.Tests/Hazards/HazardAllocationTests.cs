using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class HazardAllocationTests
{
    // Level 9's golem turns every few seconds, level 7's beam switches every second, level 10's coins
    // spin; the camera's sweep runs in all of them. None of it may make garbage once the level runs.
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void Steady_frames_of_a_level_with_hazards_allocate_nothing(int level)
    {
        var run = LevelRun.Open(level).Frames(600);
        Assert.Equal(0, Allocations.During(() => run.Frames(900)));
    }
}
