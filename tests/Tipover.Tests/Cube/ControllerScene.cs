using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Sensing;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// A small level around the movement controller, built by the real level builder from a few lines of
/// level text, so the controller's partners, buttons and sounds are wired as in the game. The partners'
/// own behaviour is then switched off (the cube's senses, the sticky block's contacts and hints, its
/// pickup record, the panels): they are plain records, so each test sets exactly the sensing flags it
/// needs. The cube starts on the bottom-left tile, (0, 1.5, 0), with open board ahead and to the right.
/// </summary>
internal sealed class ControllerScene
{
    public const int Speed = 360;
    public static readonly Vector3 Start = new(0, 1.5f, 0);

    private static readonly LevelFile Level = LevelFileParser.Parse("controller.txt", """
        name: ControllerScene
        board:
        ....y
        .B...
        .....
        S...E
        end
        """);

    private ControllerScene(int storedScheme, float height, bool runFirstFrame)
    {
        World = new TestWorld(new LevelBuilder(Level));
        var scene = World.Scene;
        var canvas = scene.Find(ObjectNames.Canvas)!;
        Pc = canvas.GetComponent<Player_Controller>()!;
        Pause = canvas.GetComponent<Pause>()!;
        StepSound = canvas.GetComponent<SoundSource>()!;
        LiftSound = Pc.Lift_Sound!;
        Arrows = Pc.show_Movement_Buttons!;
        ShowButtons = Pc.show_Buttons!;
        ShowTouchpad = Pc.show_Touchpad!;
        WindUp = Pc.wind_Particle_Up!;
        WindDown = Pc.wind_Particle_Down!;
        GoForward = HudButton(scene, HudNames.GoForward);
        GoRight = HudButton(scene, HudNames.GoRight);
        GoBack = HudButton(scene, HudNames.GoBack);
        GoLeft = HudButton(scene, HudNames.GoLeft);

        Cube = scene.Find(ObjectNames.Player)!;
        Det = Cube.GetComponent<PlayerDetection>()!;
        Skin = scene.FindIncludingInactive(LevelObjectNames.Skin + 1)!.GetComponent<Animator>()!;
        var block = scene.Find(ObjectNames.ObstacleStuckking)!;
        Ch = block.GetComponent<CheckTouch>()!;
        Waiting = block.GetComponent<WaittingForBlockParticl>()!;
        Stuck = scene.FindWithTag(GameTags.StuckObj)!.GetComponent<StuckObs>()!;

        // Contacts reach switched-off components too, so the level's volumes go quiet as well.
        foreach (var c in scene.Components)
            if (c is Collider collider) collider.Enabled = false;
        Pause.Enabled = false;
        Det.Enabled = false;
        Det.animator_Skin = Skin; // what the senses' first frame would have looked up
        Waiting.Enabled = false;
        Stuck.Enabled = false;
        Ch.Start(); // the block finds its records and its attach sound, then hears no contacts
        Ch.Enabled = false;
        // The flags alone decide here, as records the tests set: the board's own say on where a roll may
        // land is off (LandingTests put it back).
        BoardFooting = Pc.footing;
        Pc.footing = null;

        // A lift is on offer, as at a lift stop, so a test can see an action take the offer away.
        Det.LfU.Enabled = Det.LfD.Enabled = true;
        Det.LfU.Interactable = Det.LfD.Interactable = true;

        Assert.Equal(Start, Cube.Transform.Position);
        Assert.Equal(Speed, Pc.speed); // the level format's default roll speed
        Cube.Transform.Position = new Vector3(0, height, 0);
        Prefs.SetInt(PrefKeys.MovementButtons, storedScheme);
        if (runFirstFrame) World.Frames(1);
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public PreferenceStore Prefs => Engine.Prefs;

    public Player_Controller Pc { get; }
    public Pause Pause { get; }
    public SoundSource StepSound { get; }
    public SoundSource LiftSound { get; }
    public GameObject Arrows { get; }
    public GameObject ShowButtons { get; }
    public GameObject ShowTouchpad { get; }
    public GameObject WindUp { get; }
    public GameObject WindDown { get; }
    public Button GoForward { get; }
    public Button GoRight { get; }
    public Button GoBack { get; }
    public Button GoLeft { get; }

    public GameObject Cube { get; }
    public PlayerDetection Det { get; }
    public Animator Skin { get; }

    /// <summary>What the level builder gave the controller to check a roll's landing against.</summary>
    public Footing? BoardFooting { get; }

    public CheckTouch Ch { get; }
    public WaittingForBlockParticl Waiting { get; }
    public StuckObs Stuck { get; }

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

    /// <summary>The place whose offset is <paramref name="offset"/>.</summary>
    public static int PosNumberOf(Vector3 offset)
    {
        foreach (var pos in new[] { 0, 1, 2, 5, 6, 7 })
            if (Vector3.Distance(Offset(pos), offset) < 1e-4f) return pos;
        throw new ArgumentOutOfRangeException(nameof(offset), offset, "not next to the cube");
    }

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

    private static Button HudButton(Scene scene, string name) =>
        scene.FindIncludingInactive(name)!.GetComponent<Button>()!;
}
