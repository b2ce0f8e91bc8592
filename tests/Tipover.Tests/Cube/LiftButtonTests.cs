/*
 * Presses the two lift buttons on the controller's test scene and reads back the static request
 * flags on Lift, the sound count and the wind objects, first at rest and then with a roll marked
 * as running.
 */
using Tipover.Game.Lifts;
using Tipover.Tests.Support;


namespace Tipover.Tests.Cube;

public class LiftButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lift_button_requests_the_ride_and_shows_its_wind_for_a_second_and_a_half(bool up)
    {
        var level = ControllerScene.Create();
        // The opposite request is set beforehand, so the press must clear it as well as raise its
        // own.
        Lift.CanLiftUp = !up;
        Lift.CanLiftDown = up;
        var wind = up ? level.WindUp : level.WindDown;

        level.Engine.Input.Tap(up ? level.Det.LfU : level.Det.LfD);
        level.Frames(1);

        Assert.Equal(1, level.LiftSound.PlayCount);
        Assert.Equal(up, Lift.CanLiftUp);
        Assert.Equal(!up, Lift.CanLiftDown);
        level.Frames(5);
        Assert.False(wind.ActiveSelf);
        level.Frames(1); // 0.1 s after the press
        Assert.True(wind.ActiveSelf);
        // On from frame 7 through frame 96: 90 frames at 60 a second are 1.5 s.
        level.Frames(89);
        Assert.True(wind.ActiveSelf);
        level.Frames(1);
        Assert.False(wind.ActiveSelf);
        Assert.False((up ? level.WindDown : level.WindUp).ActiveSelf);
    }

    [Fact]
    public void A_lift_button_does_nothing_during_a_roll()
    {
        var level = ControllerScene.Create();
        level.Pc.isMoving = true;

        level.Pc.LiftUp();
        level.Pc.LiftDown();
        level.Frames(10);

        Assert.Equal(0, level.LiftSound.PlayCount);
        Assert.False(Lift.CanLiftUp || Lift.CanLiftDown);
        Assert.False(level.WindUp.ActiveSelf || level.WindDown.ActiveSelf);
    }
}
