using Tipover.Game.Lifts;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

// The lift buttons: they only raise a request; the lift platform carries the cube. The wind effect and
// the lift sound are the controller's.
public sealed partial class Player_Controller
{
    // The frame a lift button was pressed in. The ride itself begins in the lift's own step, after the
    // input of that frame: an attach or release pressed in the same frame would otherwise slip in between
    // and leave the block behind in the shaft, or ride it up off the grid.
    private long _rideAskedFrame = -1;

    /// <summary>A lift ride moves the cube, or was asked for in this frame and begins in it.</summary>
    internal bool RideUnderWay => Lift.isLifting || _rideAskedFrame == Time.FrameCount;

    /// <summary>The lift-up button: asks the lift to carry the cube to the upper floor. Refused during a roll.</summary>
    public void LiftUp()
    {
        if (isMoving) return;
        Engine.Tape.MarkMove();
        Lift_Sound?.Play();
        Lift.CanLiftUp = true;
        Lift.CanLiftDown = false;
        _rideAskedFrame = Time.FrameCount;
        StartCoroutine(lifting_Paarticles_Up());
    }

    /// <summary>The lift-down button: asks the lift to carry the cube to the lower floor. Refused during a roll.</summary>
    public void LiftDown()
    {
        if (isMoving) return;
        Engine.Tape.MarkMove();
        Lift_Sound?.Play();
        Lift.CanLiftUp = false;
        Lift.CanLiftDown = true;
        _rideAskedFrame = Time.FrameCount;
        StartCoroutine(lifting_Paarticles_Down());
    }

    /// <summary>Shows the upward wind a moment after the ride starts, for a second and a half.</summary>
    public IEnumerator<Wait> lifting_Paarticles_Up() => Wind(wind_Particle_Up);

    /// <summary>Shows the downward wind a moment after the ride starts, for a second and a half.</summary>
    public IEnumerator<Wait> lifting_Paarticles_Down() => Wind(wind_Particle_Down);

    private static IEnumerator<Wait> Wind(GameObject? wind)
    {
        yield return Wait.ForSeconds(0.1);
        wind?.SetActive(true);
        yield return Wait.ForSeconds(1.5);
        wind?.SetActive(false);
    }
}
