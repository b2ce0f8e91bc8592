using System.Numerics;
using Tipover.Cube;
using Tipover.Hud;
using Tipover.Level;
using Tipover.Menu;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Platform.Ui;
using Tipover.Sensing;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

/// <summary>
/// A small level scene built in code with everything the cube's sensing looks for: the cube with its skin,
/// the canvas with the controller and panels, the sticky block and its pickup volume, the stage logic, the
/// exit door, a golem and the HUD buttons. No tagged volumes: tests add the ones they need, or call the
/// handlers with a probe collider. Building it resets the class-wide fields the sensing touches.
/// </summary>
internal sealed class SensingLevel
{
    public sealed class Options
    {
        public int BuildIndex { get; init; } = 2;
        public string SceneName { get; init; } = "Level1";
        public bool Golem { get; init; } = true;
        public bool SecondMesh { get; init; }
        public Vector3 CubeAt { get; init; } = new(0, 1.5f, 0);

        /// <summary>An object (by name) switched off before the level goes live, as if the level lacked it.</summary>
        public string? Hide { get; init; }

        public EngineServices? Services { get; init; }

        /// <summary>More content, built after the standard pieces.</summary>
        public Action<Scene>? Extra { get; init; }
    }

    public SensingLevel(Options? options = null)
    {
        options ??= new Options();
        ClassWideState.Reset();
        var scenes = new List<ISceneSource>();
        for (var i = 0; i < options.BuildIndex; i++) scenes.Add(new LambdaScene("Empty" + i, _ => { }));
        scenes.Add(new LambdaScene(options.SceneName, s => Build(s, options)));
        World = new TestWorld(options.Services ?? EngineServices.InMemory(), scenes.ToArray());
        World.Engine.Boot(options.BuildIndex);
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public Scene Scene => World.Scene;
    public GameObject Cube { get; private set; } = null!;
    public PlayerDetection Det { get; private set; } = null!;
    public Player_Controller Controller { get; private set; } = null!;
    public StuckObs Block { get; private set; } = null!;
    public GameObject Pickup { get; private set; } = null!;
    public GameObject Group { get; private set; } = null!;
    public GameObject Piece { get; private set; } = null!;
    public GameObject StickyBlock { get; private set; } = null!;
    public CheckTouch Touch { get; private set; } = null!;
    public WaittingForBlockParticl Hints { get; private set; } = null!;
    public Win Win { get; private set; } = null!;
    public Pause Pause { get; private set; } = null!;
    public Reward_Manager Tally { get; private set; } = null!;
    public Door_Fall Doors { get; private set; } = null!;
    public GameObject Skin { get; private set; } = null!;
    public Animator SkinAnimator { get; private set; } = null!;
    public SkinnedMeshRenderer Mesh { get; private set; } = null!;
    public SkinnedMeshRenderer? Mesh2 { get; private set; }
    public Animator ExitDoor { get; private set; } = null!;
    public Animator Golem { get; private set; } = null!;
    public SoundSource? GolemSound { get; private set; }
    public SoundSource DoorSound { get; private set; } = null!;
    public SoundSource WinSound { get; private set; } = null!;
    public SoundSource LaserSound { get; private set; } = null!;
    public SoundSource LevelMusic { get; private set; } = null!;
    public ParticleEffect DeathBurst { get; private set; } = null!;
    public GameObject FinishPoint { get; private set; } = null!;

    private void Build(Scene s, Options o)
    {
        Cube = s.CreateObject("Player");
        Cube.Tag = "Player";
        Cube.Transform.Position = o.CubeAt;
        Cube.AddComponent<Body>();
        Cube.AddComponent<BoxCollider>();
        Det = Cube.AddComponent<PlayerDetection>();
        var skins = Cube.AddComponent<assignSkin>();
        Skin = s.CreateObject("Skin 1", Cube);
        Skin.Tag = "Skin";
        SkinAnimator = Skin.AddComponent<Animator>();
        var mesh = s.CreateObject("Skin Mesh", Skin);
        mesh.Tag = "Mesh_Render";
        Mesh = mesh.AddComponent<SkinnedMeshRenderer>();
        if (o.SecondMesh)
        {
            var mesh2 = s.CreateObject("Skin Mesh 2", Skin);
            mesh2.Tag = "Mesh_Render2";
            Mesh2 = mesh2.AddComponent<SkinnedMeshRenderer>();
        }
        // assignSkin shows its first skin at start, so a level "without" the skin must not list it there.
        skins.Skin = o.Hide == "Skin 1" ? Array.Empty<GameObject>() : new[] { Skin };

        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<SoundSource>();
        Controller = canvas.AddComponent<Player_Controller>();
        Controller.Player = Cube;
        Pause = canvas.AddComponent<Pause>();
        Tally = canvas.AddComponent<Reward_Manager>();
        Doors = canvas.AddComponent<Door_Fall>();
        Doors.door_Start_Anim = s.CreateObject("Entry Door").AddComponent<Animator>();
        Doors.shadow_Start_Anim = s.CreateObject("Entry Shadow").AddComponent<Animator>();
        Doors.shadow_Finish_Object = s.CreateObject("Exit Shadow");
        Pause.DeathPanal = s.CreateObject("Death Panel", canvas);
        Pause.DeathPanal.SetActive(false);
        LevelMusic = s.CreateObject("Music").AddComponent<SoundSource>();
        Pause.all_Audios.Add(LevelMusic);

        StickyBlock = s.CreateObject("Obstacle_Stuckking");
        StickyBlock.Transform.Position = new Vector3(20, 1.5f, 20);
        StickyBlock.AddComponent<Body>();
        StickyBlock.AddComponent<SoundSource>();
        Touch = StickyBlock.AddComponent<CheckTouch>();
        Hints = StickyBlock.AddComponent<WaittingForBlockParticl>();
        Hints.waittingForBlockParticle = new[]
        {
            s.CreateObject("Hint 1", StickyBlock).AddComponent<ParticleEffect>(),
            s.CreateObject("Hint 2", StickyBlock).AddComponent<ParticleEffect>(),
        };

        Group = s.CreateObject("Block Group");
        Group.Transform.Position = new Vector3(-20, 1.5f, -20);
        Pickup = s.CreateObject("Pickup", Group);
        Pickup.Tag = "StuckObj";
        Pickup.AddComponent<BoxCollider>().IsTrigger = true;
        Block = Pickup.AddComponent<StuckObs>();
        Block.b1 = s.CreateObject("Free Look", Group);
        Block.b2 = s.CreateObject("Attached Look", Group);
        Block.b2.SetActive(false);
        Block.but1 = s.CreateObject("Release Button").AddComponent<Button>();
        Piece = s.CreateObject("Travelling Piece", Group);

        var winning = s.CreateObject("Winning");
        Win = winning.AddComponent<Win>();
        Win.Win_Panel = s.CreateObject("Win Panel", canvas);
        foreach (var name in new[] { "Restart", "GoMenu", "NextLevel" }) s.CreateObject(name, Win.Win_Panel);
        Win.Win_Panel.SetActive(false);
        for (var i = 0; i < Win.changeColorObj.Length; i++) Win.changeColorObj[i] = s.CreateObject("Progress " + i);

        WinSound = s.CreateObject("Door_Finish").AddComponent<SoundSource>();
        var exitDoor = s.CreateObject("Exit Door");
        exitDoor.Tag = "Door_Finish_Anim";
        ExitDoor = exitDoor.AddComponent<Animator>();
        FinishPoint = s.CreateObject("Finish Point");
        FinishPoint.Transform.Position = new Vector3(0, 1.5f, 10);

        if (o.Golem)
        {
            var golem = s.CreateObject("Golem");
            golem.Tag = "Enemy";
            golem.Transform.Position = new Vector3(-30, 1.5f, 30);
            GolemSound = golem.AddComponent<SoundSource>();
            Golem = golem.AddComponent<Animator>();
        }
        else
        {
            // Lasers fire the attack on this animator too, so every level sets one.
            Golem = s.CreateObject("Golem Stand-in").AddComponent<Animator>();
        }

        Det.LfU = HudButton(s, "Lift Up");
        Det.LfD = HudButton(s, "Lift Down");
        Det.Attach = HudButton(s, "Attach");
        Det.UnAttach = HudButton(s, "Release");
        Det.finish_Point = FinishPoint.Transform;
        Det.golem_Animator = Golem;
        DoorSound = s.CreateObject("Door Sound").AddComponent<SoundSource>();
        Det.Door_UpXDown = DoorSound;
        LaserSound = s.CreateObject("Laser Sound").AddComponent<SoundSource>();
        Det.Death_From_Lazer_Audio = LaserSound;
        DeathBurst = s.CreateObject("Death Burst").AddComponent<ParticleEffect>();
        Det.DeathFromGolemEffectWithBlock = DeathBurst;

        o.Extra?.Invoke(s);
        if (o.Hide is { } hidden) s.FindIncludingInactive(hidden)!.SetActive(false);
    }

    private static Button HudButton(Scene s, string name)
    {
        var go = s.CreateObject(name);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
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
