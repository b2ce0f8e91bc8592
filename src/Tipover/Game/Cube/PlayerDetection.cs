using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Cube;

/// <summary>
/// The cube's senses. Trigger contacts with the level's tagged volumes set and clear these flags; the
/// movement controller reads them before every roll and never looks at the board itself. The flags are
/// grouped under four sides whose names differ from the world directions they guard: Right guards
/// forward (+z), Left guards back (−z), Forward guards left (−x) and Back guards right (+x).
/// </summary>
public sealed partial class PlayerDetection : Component
{
    // Step flags: a one-unit step lies on that side, so a free roll that way is a climb.
    public bool RightUp, LeftUp, BackUp, ForwardUp;

    /// <summary>The cube rests on a flat floor plane; no fall starts.</summary>
    public bool OnPlane;

    /// <summary>The support contact has ended: the cube may fall.</summary>
    public bool canFalling;

    /// <summary>The cube stands on a support volume.</summary>
    public bool isStanding;

    /// <summary>A short lock set by every fall step: no roll starts while it is set.</summary>
    public bool isMovingUp;

    internal Player_Controller pl_con = null!;
    internal StuckObs st_obs = null!;
    public Win win = null!;

    /// <summary>The parent of the last pickup volume met while free.</summary>
    public GameObject? GroupActiveObj;

    // Move-blocking flags: a roll that way with an attached block is refused.
    public bool RightFalse, LeftFalse, BackFalse, ForwardFalse;

    // Limit flags: no roll towards that side at all.
    public bool RightLimit, LeftLimit, BackLimit, ForwardLimit;

    /// <summary>The cube is over the top of a block (the landing snaps look at it).</summary>
    public bool OnBlock;

    /// <summary>Set by the death sequence and never cleared within the level.</summary>
    public bool isDead;

    public bool isFalling;

    public float fps;
    public Text? fpsText;

    // The HUD's lift and attach buttons, set by the scene.
    public Button LfU = null!, LfD = null!;
    public Button Attach = null!, UnAttach = null!;

    /// <summary>A lift button is offered (upward / downward).</summary>
    public bool CanUp, CanDown;

    public ParticleEffect? DeathFromLazerEffect, DeathFromGolemEffectWithoutBlock;
    public ParticleEffect DeathFromGolemEffectWithBlock = null!;

    public GameObject ChildrenOfPlayer = null!;
    public GameObject Show_Obstacle_Stucking_Cube = null!;
    public assignSkin Assign_Skin = null!;
    public Transform finish_Point = null!;
    public Animator animator_Skin = null!;
    public Animator animator_Door = null!;
    public SkinnedMeshRenderer skin_Mesh_Render = null!;
    public SkinnedMeshRenderer? skin_Mesh_Render2;
    public Door_Fall door_Fall = null!;
    public Animator golem_Animator = null!;

    /// <summary>The first frame's lookups are still to be made.</summary>
    public bool one_Time = true;

    public SoundSource? ghost_Attack_Sound;
    public SoundSource win_Sound = null!;
    public Pause pause = null!;
    public Reward_Manager reward_Manager = null!;
    public SoundSource Door_UpXDown = null!;
    public SoundSource Death_From_Lazer_Audio = null!;

    /// <summary>The camera follows the cube; true when the class is first used and again every level.</summary>
    public static bool FollowCamera
    {
        get => !s_cameraHeld;
        set => s_cameraHeld = !value;
    }

    // A thread-static field's initializer runs on one thread only; stored inverted, every thread starts at
    // "follow" without one.
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    private static bool s_cameraHeld;

    public Text? CoinCounter;
}
