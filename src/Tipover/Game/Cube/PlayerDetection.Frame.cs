using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>
    /// The first frame finds the level's pieces and starts the level; every frame then checks for a fall,
    /// keeps the open exit door playing, and takes the slow-motion keys while time runs.
    /// </summary>
    public override void Update()
    {
        if (one_Time)
        {
            FindLevelPieces();
            StartCoroutine(wait_For_Start());
            StartCoroutine(WaitMove());
            one_Time = false;
        }

        // A fall is a chain of fall steps, one a frame, until a support contact stops this check.
        if (!pl_con.isMoving && canFalling && !isStanding && !OnPlane && !st_obs.isStuck)
            StartCoroutine(Falling());

        if (win.OpenDoor) animator_Door.SetTrigger(AnimParams.Fall);

        // R slows the game to a tenth and F restores it; a tool for looking at rolls, not needed to play.
        // Only while the game runs: a panel that stopped time (pause, tutorial, death) keeps it stopped.
        if (Time.TimeScale == 0) return;
        var input = Engine.Input;
        if (input.WasPressed(GameAction.SlowMotion)) Time.TimeScale = 0.1f;
        if (input.WasPressed(GameAction.NormalSpeed)) Time.TimeScale = 1f;
    }

    // Sequences name their waits through these two: the public sequence Wait hides the Wait type here.
    private static Wait Seconds(double seconds) => Tipover.Kernel.Wait.ForSeconds(seconds);

    private static Wait NextFrame() => Tipover.Kernel.Wait.NextFrame;
}
