using System.Numerics;
using Tipover.Cube;
using Tipover.Data;
using Tipover.Hud;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Services;
using Tipover.Platform.Ui;
using Tipover.Sensing;
using Tipover.Tests.Sensing;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// A small level around the movement controller: "Canvas" with the controller, the panels, the step
/// sound, the touch pad, the keys and the four arrow buttons; "Player" with its senses and the HUD's lift
/// and attach buttons; the sticky block with its two waiting particles; and the block's pickup volume.
/// The partners are plain records here: their own behaviour is switched off, so each test sets exactly
/// the sensing flags it needs.
/// </summary>
internal sealed class ControllerScene
{
    public const int Speed = 360;
    public static readonly Vector3 Start = new(0, 1.5f, 0);

    private ControllerScene(int storedScheme, float height, bool runFirstFrame)
    {
        ClassWideState.Reset();

        World = TestWorld.With(Build);
        Cube.Transform.Position = new Vector3(0, height, 0);
        Prefs.SetInt(PrefKeys.MovementButtons, storedScheme);
        if (runFirstFrame) World.Frames(1);
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public PreferenceStore Prefs => Engine.Prefs;

    public Player_Controller Pc { get; private set; } = null!;
    public Pause Pause { get; private set; } = null!;
    public SoundSource StepSound { get; private set; } = null!;
    public SoundSource LiftSound { get; private set; } = null!;
    public GameObject Arrows { get; private set; } = null!;
    public GameObject ShowButtons { get; private set; } = null!;
    public GameObject ShowTouchpad { get; private set; } = null!;
    public GameObject WindUp { get; private set; } = null!;
    public GameObject WindDown { get; private set; } = null!;
    public Button GoForward { get; private set; } = null!;
    public Button GoRight { get; private set; } = null!;
    public Button GoBack { get; private set; } = null!;
    public Button GoLeft { get; private set; } = null!;

    public GameObject Cube { get; private set; } = null!;
    public PlayerDetection Det { get; private set; } = null!;
    public Animator Skin { get; private set; } = null!;

    public CheckTouch Ch { get; private set; } = null!;
    public WaittingForBlockParticl Waiting { get; private set; } = null!;
    public StuckObs Stuck { get; private set; } = null!;

    /// <summary>The level after its first frame (or before it), with the control scheme stored as given.</summary>
    public static ControllerScene Create(int storedScheme = 0, float height = 1.5f, bool runFirstFrame = true) =>
        new(storedScheme, height, runFirstFrame);

    public void Frames(int n, double dt = TestWorld.Frame) => World.Frames(n, dt);

    /// <summary>Runs frames until no roll is running; fails if one never ends.</summary>
    public void UntilStill() => World.Until(() => !Pc.isMoving, limit: 200);

    public Vector3 CubeMoved => Cube.Transform.Position - Start;

    /// <summary>Sets sensing flags named as their fields are ("RightUp", "BackFalse", ...); the others stay.</summary>
    public void Sense(params string[] flags) => DetFlags.Raise(Det, flags);

    /// <summary>Sets or clears the step flag of the side that guards <paramref name="heading"/>, so a move that way climbs.</summary>
    public void SetStep(char heading, bool step)
    {
        switch (heading)
        {
            case 'F': Det.RightUp = step; break;
            case 'B': Det.LeftUp = step; break;
            case 'L': Det.ForwardUp = step; break;
            default: Det.BackUp = step; break;
        }
    }

    /// <summary>
    /// A block attached at <paramref name="posNumber"/>, as a child of the cube at that place's offset (the
    /// unused places 3 and 4 put it beside the cube).
    /// </summary>
    public GameObject AttachBlock(int posNumber)
    {
        var block = World.Scene.CreateObject("Block");
        var offset = posNumber is 3 or 4 ? Vector3.UnitX : Offset(posNumber);
        block.Transform.Position = Cube.Transform.Position + offset;
        block.Transform.SetParent(Cube.Transform, keepWorldPose: true);
        Stuck.isStuck = true;
        Stuck.Object1 = block;
        Pc.PosNumber = posNumber;
        return block;
    }

    /// <summary>The block's offset from the cube's centre for each place.</summary>
    public static Vector3 Offset(int posNumber) => posNumber switch
    {
        0 => new Vector3(-1, 0, 0),
        1 => new Vector3(0, 1, 0),
        2 => new Vector3(1, 0, 0),
        5 => new Vector3(0, -1, 0),
        6 => new Vector3(0, 0, 1),
        7 => new Vector3(0, 0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(posNumber)),
    };

    public static Vector3 Direction(char heading) => heading switch
    {
        'R' => new Vector3(1, 0, 0),
        'L' => new Vector3(-1, 0, 0),
        'F' => new Vector3(0, 0, 1),
        'B' => new Vector3(0, 0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(heading)),
    };

    /// <summary>The arrow button for a heading: R right, L left, F forward, B back.</summary>
    public Button Arrow(char heading) => heading switch
    {
        'R' => GoRight,
        'L' => GoLeft,
        'F' => GoForward,
        'B' => GoBack,
        _ => throw new ArgumentOutOfRangeException(nameof(heading)),
    };

    /// <summary>A swipe into the screen quadrant that means the heading.</summary>
    public static Vector2 Swipe(char heading) => heading switch
    {
        'R' => new Vector2(40, -25),
        'L' => new Vector2(-40, 25),
        'F' => new Vector2(40, 25),
        'B' => new Vector2(-40, -25),
        _ => throw new ArgumentOutOfRangeException(nameof(heading)),
    };

    private void Build(Scene scene)
    {
        var canvas = scene.CreateObject(ObjectNames.Canvas);
        Pc = canvas.AddComponent<Player_Controller>();
        Pc.speed = Speed;
        Pause = canvas.AddComponent<Pause>();
        Pause.Enabled = false;
        StepSound = canvas.AddComponent<SoundSource>();
        StepSound.Sound = "step";
        canvas.AddComponent<TouchPad>();
        canvas.AddComponent<MoveKeys>();

        var lift = scene.CreateObject("LiftSound", canvas);
        LiftSound = lift.AddComponent<SoundSource>();
        Pc.Lift_Sound = LiftSound;
        WindUp = scene.CreateObject("WindUp", canvas);
        WindUp.SetActive(false);
        WindDown = scene.CreateObject("WindDown", canvas);
        WindDown.SetActive(false);
        Pc.wind_Particle_Up = WindUp;
        Pc.wind_Particle_Down = WindDown;

        Arrows = scene.CreateObject("Arrows", canvas);
        GoForward = ArrowButton(scene, HudNames.GoForward, Pc.go_Forward_Button);
        GoRight = ArrowButton(scene, HudNames.GoRight, Pc.go_Right_Button);
        GoBack = ArrowButton(scene, HudNames.GoBack, Pc.go_Back_Button);
        GoLeft = ArrowButton(scene, HudNames.GoLeft, Pc.go_Left_Button);
        ShowButtons = scene.CreateObject("ShowButtons", canvas);
        ShowTouchpad = scene.CreateObject("ShowTouchpad", canvas);
        Pc.show_Movement_Buttons = Arrows;
        Pc.show_Buttons = ShowButtons;
        Pc.show_Touchpad = ShowTouchpad;

        Cube = scene.CreateObject(ObjectNames.Player);
        Cube.Transform.Position = Start;
        Pc.Player = Cube;
        Det = Cube.AddComponent<PlayerDetection>();
        Det.Enabled = false;
        var skin = scene.CreateObject("Skin", Cube);
        Skin = skin.AddComponent<Animator>();
        Det.animator_Skin = Skin;
        var hud = scene.CreateObject("Hud", canvas);
        Det.LfU = HudButton(scene, hud, "LiftUpButton", Pc.LiftUp);
        Det.LfD = HudButton(scene, hud, "LiftDownButton", Pc.LiftDown);
        Det.Attach = HudButton(scene, hud, "AttachButton", Pc.GoStuck);
        Det.UnAttach = HudButton(scene, hud, "UnAttachButton", Pc.StopStuck);

        var block = scene.CreateObject(ObjectNames.ObstacleStuckking);
        Ch = block.AddComponent<CheckTouch>();
        Ch.Enabled = false;
        Ch.attach_Sound = block.AddComponent<SoundSource>();
        Waiting = block.AddComponent<WaittingForBlockParticl>();
        Waiting.Enabled = false;
        Waiting.waittingForBlockParticle = new[]
        {
            scene.CreateObject("Hint0", block).AddComponent<ParticleEffect>(),
            scene.CreateObject("Hint1", block).AddComponent<ParticleEffect>(),
        };

        var pickup = scene.CreateObject("Pickup");
        pickup.Tag = GameTags.StuckObj;
        Stuck = pickup.AddComponent<StuckObs>();
        Stuck.Enabled = false;
        Stuck.b1 = scene.CreateObject("b1", pickup);
        Stuck.b2 = scene.CreateObject("b2", pickup);
        Stuck.but1 = scene.CreateObject("HeldButton", pickup).AddComponent<Button>();
    }

    private Button ArrowButton(Scene scene, string name, Action press)
    {
        var button = scene.CreateObject(name, Arrows).AddComponent<Button>();
        button.OnClick = press;
        return button;
    }

    private static Button HudButton(Scene scene, GameObject hud, string name, Action press)
    {
        var button = scene.CreateObject(name, hud).AddComponent<Button>();
        button.OnClick = press;
        return button;
    }
}
