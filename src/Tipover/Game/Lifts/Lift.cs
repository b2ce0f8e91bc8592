using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;

namespace Tipover.Game.Lifts;

/// <summary>A lift platform that carries the cube between the two floors.</summary>
public sealed partial class Lift : Component
{
    internal Transform Player = null!;

    /// <summary>A ride up is requested or under way (one flag for every lift, kept across scene loads).</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static bool CanLiftUp;

    /// <summary>A ride down is requested or under way.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static bool CanLiftDown;

    internal PlayerDetection playerDet = null!;
    internal StuckObs st_obs = null!;
    internal Player_Controller pl_con = null!;

    /// <summary>A ride is moving; the see-through scenery holds still meanwhile.</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static bool isLifting;

    /// <summary>
    /// Limit volumes around each stop that close the lift's tile while the platform is at the other stop,
    /// so the cube never rolls into the empty shaft. Set by the scene; either may be absent.
    /// </summary>
    public GameObject? LowerGates, UpperGates;
}
