using Tipover.Fuzz;
using Tipover.Game.Lifts;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// A lift button pressed in the frame a roll starts: the roll carries the cube off the stop before the lift
/// moves. The request must go with it, or the next roll onto a lift's tile rides with no button pressed.
/// </summary>
public class LiftRequestTests
{
    [Fact]
    public void A_request_the_cube_rolled_away_from_is_dropped_and_rolling_back_onto_the_lift_does_not_ride()
    {
        // Both ways, on level 6's first lift: up from the lower stop, then down from the upper one. Every
        // move pressed alone from rest is held up against the rules, the rolls back onto the lift among them.
        ClassWideState.Reset();
        var report = RandomPlay.Watch(FuzzTarget.Shipped()[5], LevelRun.Replay("level06-lift-press-with-roll.replay"));

        Assert.Empty(report.Findings.Select(f => f.Message));
        Assert.True(report.MovesJudged >= 5, $"{report.MovesJudged} moves judged");
        Assert.False(Lift.CanLiftUp || Lift.CanLiftDown);
    }
}
