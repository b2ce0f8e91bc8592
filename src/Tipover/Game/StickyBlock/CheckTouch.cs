using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;

namespace Tipover.Game.StickyBlock;

/// <summary>
/// The sticky block's side sense, on "Obstacle_Stuckking": on which side of the cube it lies (the six
/// flags follow the cube's own axes), and which of the block's step and limit contacts reach the cube.
/// </summary>
public sealed partial class CheckTouch : Component
{
    /// <summary>The carried block is not pressed against a step.</summary>
    public bool CanGo = true;

    internal StuckObs st_obs = null!;
    internal PlayerDetection playerDet = null!;
    internal Player_Controller pl_con = null!;

    public bool planeObj;

    // True while the block overlaps the cube's side volume "U", "D", "R", "L", "F" or "B".
    public bool Up, Down, Right, Left, Forward, Back;

    public SoundSource? attach_Sound;
    public ParticleEffect? soul_Particle;
}
