using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Audio;

namespace Tipover.Game.Plates;

/// <summary>The stage logic on "Winning": plates lit in order open the exit door.</summary>
public sealed partial class Win : Component
{
    public GameObject? Win_Panel;
    public int stages;
    public GameObject[] changeColorObj = new GameObject[5];
    public GameObject[] PlaneObjects = new GameObject[4];

    /// <summary>The exit door is open; never cleared within the level.</summary>
    public bool OpenDoor;

    public GameObject[] StuckingObject = new GameObject[2];

    /// <summary>
    /// The final plate has consumed the block: no more attaching. The level itself ends only when the cube
    /// enters the open door (<see cref="Tipover.Game.Cube.PlayerDetection.HasEnteredDoor"/>); until then undo and
    /// restart still answer.
    /// </summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static bool IsFinish;

    public SoundSource? plate_Activation_Sound, dead_LuckyBlock_Sound;
    internal CheckTouch ch = null!;
    internal Player_Controller pl_con = null!;
    internal PlayerDetection playerDet = null!;
}
