using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;

namespace Tipover.Game.Lifts;

// The ride: while a request flag is set, the platform and the cube move together, frame by frame, to the
// other floor and snap into place there.
public sealed partial class Lift
{
    /// <summary>Ride speed in units per second (the plain ride moves 10 × the physics step per frame).</summary>
    public const float Speed = 10f;

    // Heights of the cube's centre at the stops, and of the platform's origin under it.
    private const float LowerStop = 1.5f, UpperStop = 51.5f;
    private const float LowerPlatform = 1.1f, UpperPlatform = 51.1f;

    // A lift answers only while the cube stands over its own platform (half a tile either way), so two
    // lifts in one level never both carry the cube.
    private const float OverPlatform = 0.5f;

    /// <summary>Finds the cube, its senses, the block's record and the movement controller.</summary>
    public override void Start()
    {
        var player = LevelContent.Named(this, ObjectNames.Player);
        Player = player.Transform;
        playerDet = LevelContent.On<PlayerDetection>(this, player);
        st_obs = LevelContent.OnTagged<StuckObs>(this, GameTags.StuckObj);
        pl_con = LevelContent.OnNamed<Player_Controller>(this, ObjectNames.Canvas);
        CloseGates(Transform.Position.Y > UpperPlatform - 1f);
    }

    // The stop the platform is not at is a hole: its gates shut it.
    private void CloseGates(bool platformUp)
    {
        LowerGates?.SetActive(platformUp);
        UpperGates?.SetActive(!platformUp);
    }

    /// <summary>Forgets a ride that a scene change cut off: a new level starts with no request and no ride.</summary>
    public static void ResetRequests()
    {
        CanLiftUp = false;
        CanLiftDown = false;
        isLifting = false;
    }

    /// <summary>
    /// The cube has left a lift stop. A request that no ride has taken up yet (pressed in the frame a roll
    /// began, which carries the cube away before the lift moves) goes with it: otherwise it would wait,
    /// and the next roll onto any lift's tile would ride unasked.
    /// </summary>
    public static void CubeLeftStop()
    {
        if (isLifting) return;
        CanLiftUp = false;
        CanLiftDown = false;
    }

    /// <summary>Moves the platform and the cube one step of a requested ride.</summary>
    public override void Update()
    {
        if (pl_con.isMoving || !CubeOverPlatform()) return;
        if (st_obs.isStuck && pl_con.PosNumber == 5)
        {
            // The cube stands on the carried block: one unit higher at both stops.
            if (Player.Position.Y <= UpperStop + 1f && CanLiftUp) StackedRide(UpperStop + 1f, UpperPlatform, up: true);
            if (Player.Position.Y > LowerStop + 1f && CanLiftDown) StackedRide(LowerStop + 1f, LowerPlatform, up: false);
        }
        else
        {
            if (Player.Position.Y <= UpperStop && CanLiftUp) PlainRide(UpperStop, UpperPlatform, up: true);
            if (Player.Position.Y > LowerStop && CanLiftDown) PlainRide(LowerStop, LowerPlatform, up: false);
        }
    }

    // The stacked ride moves with scaled time. Its step stops at the stop height, so a long frame cannot
    // carry the cube past the arrival window and strand the ride with every limit set.
    private void StackedRide(float stop, float platformStop, bool up)
    {
        var starting = !isLifting;
        HoldForRide();
        if (!up) playerDet.LfD.Interactable = false;
        playerDet.UnAttach.Interactable = false;

        var y = Player.Position.Y;
        CountRide(starting, MathF.Abs(stop - y));
        var step = MathF.Min(Speed * Time.DeltaTime, MathF.Abs(stop - y));
        Move(up ? step : -step);

        y = Player.Position.Y;
        var arrived = up ? y > stop - 0.1f && y < stop + 0.3f : y > stop - 0.2f && y < stop + 0.3f;
        if (!arrived) return;
        playerDet.UnAttach.Interactable = true;
        Arrive(stop, platformStop, up);
    }

    // The plain ride moves at most 10 × the physics step a frame whatever the frame's length (so it moves
    // also while the time scale is 0), and its last step is cut to what is left.
    private void PlainRide(float stop, float platformStop, bool up)
    {
        var starting = !isLifting;
        HoldForRide();
        if (!up) playerDet.LfD.Interactable = false;

        var p = Player.Position;
        var step = new Vector3(p.X, stop, p.Z) - p;
        CountRide(starting, step.Length());
        var most = Speed * Time.FixedDeltaTime;
        if (step.Length() > most) step = Vector3.Normalize(step) * most;
        Player.Position = p + step;
        Transform.Position += step;

        var y = Player.Position.Y;
        var arrived = up ? y > stop - 0.1f && y < stop + 0.3f : y > stop - 0.2f && y < stop + 0.3f;
        if (arrived) Arrive(stop, platformStop, up);
    }

    // A ride is one move, counted on its first frame (even one that a pause holds still); a request at the
    // stop the cube already stands at "arrives" at once without moving it, and that is no move.
    private void CountRide(bool starting, float distanceToStop)
    {
        if (starting && distanceToStop > 0f) pl_con.CountMove();
    }

    // While a ride moves no roll and no fall may start.
    private void HoldForRide()
    {
        // Leaving a stop: neither stop holds the platform during the ride.
        LowerGates?.SetActive(true);
        UpperGates?.SetActive(true);
        if (Player_Controller.movement_Buttons == Player_Controller.ArrowButtonsScheme) pl_con.show_Movement_Buttons?.SetActive(false);
        isLifting = true;
        playerDet.canFalling = false;
        playerDet.RightLimit = true;
        playerDet.LeftLimit = true;
        playerDet.BackLimit = true;
        playerDet.ForwardLimit = true;
    }

    // The stop holds the cube: three limits let go here, the fourth when the stop's own contact lets go of
    // all four a moment later.
    private void Arrive(float stop, float platformStop, bool up)
    {
        playerDet.LeftLimit = false;
        playerDet.BackLimit = false;
        playerDet.ForwardLimit = false;
        playerDet.LimitsLetGo();
        var p = Player.Position;
        Player.Position = new Vector3(p.X, stop, p.Z);
        Transform.Position = new Vector3(p.X, platformStop, p.Z);
        if (up) CanLiftUp = false;
        else CanLiftDown = false;
        isLifting = false;
        CloseGates(up);
    }

    private void Move(float dy)
    {
        var d = new Vector3(0f, dy, 0f);
        Player.Position += d;
        Transform.Position += d;
    }

    private bool CubeOverPlatform()
    {
        var cube = Player.Position;
        var platform = Transform.Position;
        return MathF.Abs(cube.X - platform.X) < OverPlatform && MathF.Abs(cube.Z - platform.Z) < OverPlatform;
    }
}
