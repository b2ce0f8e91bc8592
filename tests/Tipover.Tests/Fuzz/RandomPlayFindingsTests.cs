using Tipover.Fuzz;

namespace Tipover.Tests.Fuzz;

/// <summary>
/// Runs of random play that once found a fault, played again from their seed (<c>--fuzz LEVEL SEED-SEED
/// ACTIONS</c> plays the same run): each must now find nothing.
/// </summary>
public class RandomPlayFindingsTests
{
    [Theory]
    // A lift button and attach in one frame: the attach slipped in before the ride began and the block
    // rode up with the cube, to rest off the grid upstairs.
    [InlineData(5, 6, 600)]
    [InlineData(13, 91, 600)]
    [InlineData(18, 42, 600)]
    // A lift button and release in one frame: the block was let go over the shaft as the ride began.
    [InlineData(13, 110, 600)]
    // A lift button pressed with a roll off the stop: the request stayed, and the next lift rode unasked.
    [InlineData(6, 9, 600)]
    [InlineData(18, 97, 600)]
    // The pair stood on the final plate and let go of the block: the plate took the block, and the cube,
    // marked standing on it, hung a unit above the plate with every roll refused.
    [InlineData(2, 94, 600)]
    public void A_run_that_once_found_a_fault_finds_nothing(int level, int seed, int actions)
    {
        var target = FuzzTarget.Shipped().Single(t => t.Number == level);
        var report = FuzzRunner.Run(new[] { (target, seed) }, actions, parallel: 1).Single();
        Assert.True(report.Findings.Count == 0,
            string.Join("\n", report.Findings.Select(f => $"{report.Name}: {f.Kind}: {f.Message}")));
    }
}
