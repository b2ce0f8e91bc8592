using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

/// <summary>
/// A small level around the cube's sensing, made by the real level builder from a few lines of level
/// text, so the cube, its skin, the canvas with controller and panels, the sticky block, the stage logic,
/// the exit door and the golem are wired as in the game. The level's own volumes are then switched off
/// (only the cube's colliders and the block's pickup volume stay), so no floor or side contact sets a
/// flag: tests add the volumes they need, or call the handlers with a probe collider. The cube starts on the bottom-left tile, (0, 1.5, 0).
/// </summary>
internal sealed class SensingLevel
{
    public sealed class Options
    {
        public int BuildIndex { get; init; } = 2;
        public string SceneName { get; init; } = "Level1";
        public bool Golem { get; init; } = true;

        /// <summary>The shown skin gets a second mesh, as some skins have.</summary>
        public bool SecondMesh { get; init; }

        public Vector3 CubeAt { get; init; } = new(0, 1.5f, 0);

        /// <summary>
        /// An object (by name) switched off before the level goes live, as if the level lacked it. A skin
        /// model is also taken off the skin list, which would otherwise show it at start.
        /// </summary>
        public string? Hide { get; init; }

        public EngineServices? Services { get; init; }

        /// <summary>More content, added after the level is built; its colliders stay on.</summary>
        public Action<Scene>? Extra { get; init; }
    }

    // The golem walks the top row; the block waits two tiles right of and ahead of the start.
    private static string Text(Options o) => $"""
        name: {o.SceneName}
        board:
        {(o.Golem ? "G...G." : "......")}
        ..B..y
        ......
        S....E
        end
        """;

    public SensingLevel(Options? options = null)
    {
        var o = options ?? new Options();
        var level = new LevelBuilder(LevelFileParser.Parse("sensing.txt", Text(o)));
        World = new TestWorld(o.Services ?? EngineServices.InMemory(), o.BuildIndex, TestEngine.At(o.BuildIndex, level));

        var s = Scene;
        Cube = s.Find(ObjectNames.Player)!;
        Det = Cube.GetComponent<PlayerDetection>()!;
        var canvas = s.Find(ObjectNames.Canvas)!;
        Controller = canvas.GetComponent<Player_Controller>()!;
        Pause = canvas.GetComponent<Pause>()!;
        Tally = canvas.GetComponent<Reward_Manager>()!;
        Doors = canvas.GetComponent<Door_Fall>()!;
        Block = s.FindWithTag(GameTags.StuckObj)!.GetComponent<StuckObs>()!;
        Pickup = Block.GameObject;
        Group = Pickup.Transform.Parent!.GameObject;
        Piece = s.FindWithTag(GameTags.Object1)!;
        StickyBlock = s.Find(ObjectNames.ObstacleStuckking)!;
        Touch = StickyBlock.GetComponent<CheckTouch>()!;
        Hints = StickyBlock.GetComponent<WaittingForBlockParticl>()!;
        Win = s.Find(ObjectNames.Winning)!.GetComponent<Win>()!;
        Skin = s.FindIncludingInactive(LevelObjectNames.Skin + 1)!;
        SkinAnimator = Skin.GetComponent<Animator>()!;
        Mesh = s.FindIncludingInactive(LevelObjectNames.SkinMesh + 1)!.GetComponent<SkinnedMeshRenderer>()!;
        ExitDoor = s.FindWithTag(GameTags.DoorFinishAnim)!.GetComponent<Animator>()!;
        Golem = Det.golem_Animator!;
        GolemSound = s.FindWithTag(GameTags.Enemy)?.GetComponent<SoundSource>();
        DoorSound = Det.Door_UpXDown!;
        WinSound = s.Find(ObjectNames.DoorFinish)!.GetComponent<SoundSource>()!;
        LaserSound = Det.Death_From_Lazer_Audio!;
        LevelMusic = Pause.all_Audios[0];
        DeathBurst = Det.DeathFromGolemEffectWithBlock!;
        FinishPoint = Det.finish_Point!.GameObject;

        if (o.SecondMesh)
        {
            var mesh2 = s.CreateObject("SkinMesh1b", Skin);
            mesh2.Tag = GameTags.MeshRender2;
            Mesh2 = mesh2.AddComponent<SkinnedMeshRenderer>();
        }

        // Contacts reach switched-off components too, so the level's volumes are switched off themselves;
        // the cube's colliders and the block's pickup volume, which the sensing is about, stay.
        foreach (var c in s.Components)
            if (c is Collider collider && !Under(collider.Transform, Cube.Transform) && collider.GameObject != Pickup)
                collider.Enabled = false;
        Cube.Transform.Position = o.CubeAt;

        o.Extra?.Invoke(s);
        if (o.Hide is { } hidden)
        {
            var skins = Cube.GetComponent<assignSkin>()!;
            if (Array.Exists(skins.Skin, skin => skin.Name == hidden)) skins.Skin = Array.Empty<GameObject>();
            s.FindIncludingInactive(hidden)!.SetActive(false);
        }
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public Scene Scene => World.Scene;
    public GameObject Cube { get; }
    public PlayerDetection Det { get; }
    public Player_Controller Controller { get; }
    public StuckObs Block { get; }
    public GameObject Pickup { get; }
    public GameObject Group { get; }
    public GameObject Piece { get; }
    public GameObject StickyBlock { get; }
    public CheckTouch Touch { get; }
    public WaittingForBlockParticl Hints { get; }
    public Win Win { get; }
    public Pause Pause { get; }
    public Reward_Manager Tally { get; }
    public Door_Fall Doors { get; }
    public GameObject Skin { get; }
    public Animator SkinAnimator { get; }
    public SkinnedMeshRenderer Mesh { get; }
    public SkinnedMeshRenderer? Mesh2 { get; }
    public Animator ExitDoor { get; }
    public Animator Golem { get; }
    public SoundSource? GolemSound { get; }
    public SoundSource DoorSound { get; }
    public SoundSource WinSound { get; }
    public SoundSource LaserSound { get; }

    /// <summary>A sound the pause panel lists, which the panels turn off and on.</summary>
    public SoundSource LevelMusic { get; }

    public ParticleEffect DeathBurst { get; }
    public GameObject FinishPoint { get; }

    private static bool Under(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    /// <summary>A trigger volume with a tag.</summary>
    public GameObject Volume(string tag, Vector3 at, Vector3? size = null)
    {
        var go = Scene.CreateObject(tag + " volume");
        go.Tag = tag;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size ?? Vector3.One;
        return go;
    }

    /// <summary>A tagged collider far from everything, for calling the handlers directly.</summary>
    public Collider Probe(string tag) => Volume(tag, new Vector3(500, 500, 500)).GetComponent<BoxCollider>()!;

    /// <summary>
    /// Runs the first frame (lookups, level start), then stops the level's own sequences and clears every
    /// flag, so a handler test starts from a quiet cube.
    /// </summary>
    public SensingLevel Quiet()
    {
        World.Frames(1);
        Det.StopAllCoroutines();
        DetFlags.Set(Det, "");
        return this;
    }

    /// <summary>Puts the block on the cube as an earlier attach would have.</summary>
    public void Carry(int posNumber)
    {
        Block.isStuck = true;
        Controller.PosNumber = posNumber;
    }
}
