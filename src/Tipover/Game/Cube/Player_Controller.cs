using Tipover.Game.Panels;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Cube;

/// <summary>
/// The cube's movement controller, on the level canvas "Canvas". It takes the arrow buttons and the
/// touch pad's swipes, checks the sensing flags and the attached block's place, and starts one of the
/// twenty roll sequences. Split by concern: input and gating, rolls, attaching, lifts.
/// </summary>
public sealed partial class Player_Controller : Component
{
    /// <summary>Roll speed in degrees per second; set by the scene.</summary>
    public int speed = 360;

    /// <summary>A roll sequence is running.</summary>
    public bool isMoving;

    /// <summary>The cube the rolls turn; set by the scene.</summary>
    public GameObject Player = null!;

    internal PlayerDetection playerDet = null!;
    internal StuckObs st_obs = null!;

    /// <summary>Where the attached block sits: 0 left, 1 on top, 2 right, 5 underneath, 6 in front, 7 behind.</summary>
    public int PosNumber;

    public bool InsideMove;

    internal Pause pause = null!;

    /// <summary>The attach volume on the cube, replaced by every arming and destroyed by a release.</summary>
    internal BoxCollider? plCol;

    internal CheckTouch ch = null!;

    public GameObject? wind_Particle_Up, wind_Particle_Down;

    // Move indicators set by the arrow buttons.
    public bool go_Right_Indikator, go_Left_Indikator, go_Forward_Indikator, go_Back_Indikator;

    /// <summary>The group that holds the four arrow buttons.</summary>
    public GameObject? show_Movement_Buttons;

    /// <summary>Control scheme: 0 touch pad, 1 arrow buttons, 2 suspended for about a frame after a press.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int movement_Buttons;

    public GameObject? show_Buttons, show_Touchpad;

    public bool one_Time = true;

    internal SoundSource? step_Sound;
    public SoundSource? Lift_Sound;
    internal WaittingForBlockParticl _waitForBlock = null!;
}
