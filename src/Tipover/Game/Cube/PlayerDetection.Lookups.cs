using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Cube;

public sealed partial class PlayerDetection
{
    /// <summary>Finds the cube's records and the level canvas's controller and tally, and holds the cube still.</summary>
    public override void Start()
    {
        Time.TargetFrameRate = 500;
        st_obs = LevelContent.OnTagged<StuckObs>(this, GameTags.StuckObj);
        var canvas = LevelContent.Named(this, ObjectNames.Canvas);
        pl_con = LevelContent.On<Player_Controller>(this, canvas);
        reward_Manager = LevelContent.On<Reward_Manager>(this, canvas);

        // The level start holds the cube from the very first frame: input can come before the first
        // per-frame step starts the level-start sequence, and before any contact has reported.
        _startHold = true;
        SetAllLimits(true);
    }

    // The rest waits for the first frame: by then every component has started, and the skin has made its
    // objects active (tag lookups only see active objects).
    private void FindLevelPieces()
    {
        Show_Obstacle_Stucking_Cube = LevelContent.Named(this, ObjectNames.ObstacleStuckking);
        FollowCamera = true;
        var canvas = LevelContent.Named(this, ObjectNames.Canvas);
        pause = LevelContent.On<Pause>(this, canvas);
        win_Sound = LevelContent.OnNamed<SoundSource>(this, ObjectNames.DoorFinish);

        // A level without golems has no attack sound; lasers kill without one.
        ghost_Attack_Sound = FindWithTag(GameTags.Enemy)?.GetComponent<SoundSource>();

        ChildrenOfPlayer = LevelContent.Tagged(this, GameTags.Skin);
        win = LevelContent.OnNamed<Win>(this, ObjectNames.Winning);
        Assign_Skin = LevelContent.OnNamed<assignSkin>(this, ObjectNames.Player);
        animator_Door = LevelContent.OnTagged<Animator>(this, GameTags.DoorFinishAnim);
        door_Fall = LevelContent.On<Door_Fall>(this, canvas);
        skin_Mesh_Render = LevelContent.OnTagged<SkinnedMeshRenderer>(this, GameTags.MeshRender);
        animator_Skin = LevelContent.OnTagged<Animator>(this, GameTags.Skin);

        // Only some skins have a second mesh.
        skin_Mesh_Render2 = FindWithTag(GameTags.MeshRender2)?.GetComponent<SkinnedMeshRenderer>();
    }
}
