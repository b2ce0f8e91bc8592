using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

/// <summary>The planned volumes against the real contact physics: a probe cube rests, rolls and falls among them.</summary>
public class VolumeContactTests
{
    private static readonly LevelFile Level = LevelFileParser.Parse("fixture.txt", VolumePlannerTests.Fixture);

    /// <summary>Records the tags the cube touches and the physics step at which each contact ended.</summary>
    private sealed class Probe : Component
    {
        public readonly HashSet<string> Touching = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> EndedAtStep = new(StringComparer.Ordinal);
        public int Step;

        public override void OnTriggerEnter(Collider other) => Touching.Add(other.Tag);

        public override void OnTriggerExit(Collider other)
        {
            Touching.Remove(other.Tag);
            EndedAtStep.TryAdd(other.Tag, Step);
        }
    }

    /// <summary>
    /// A stand-in for the cube's senses: the support contacts ("Stand", "onPlane", "Waiting") as the cube's
    /// senses keep them, and the cube's own fall step every frame while the controller is not rolling.
    /// Enough to show where the slabs must lie for a fall to end at a resting height.
    /// </summary>
    private sealed class Faller : Component
    {
        public Player_Controller Controller = null!;
        public bool OnPlane, CanFall, Standing, OnBlock;

        public bool Falling => !Controller.isMoving && CanFall && !Standing && !OnPlane;

        public override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag(GameTags.Waiting)) OnBlock = true;
            if (other.CompareTag(GameTags.OnPlane))
            {
                OnPlane = true;
                CanFall = false;
            }
        }

        public override void OnTriggerStay(Collider other)
        {
            if (!other.CompareTag(GameTags.Stand)) return;
            CanFall = false;
            Standing = true;
        }

        public override void OnTriggerExit(Collider other)
        {
            if (other.CompareTag(GameTags.OnPlane)) OnPlane = false;
            if (other.CompareTag(GameTags.Waiting)) OnBlock = false;
            if (other.CompareTag(GameTags.Stand))
            {
                CanFall = true;
                Standing = false;
            }
        }

        public override void Update()
        {
            if (Falling) PlayerDetection.FallStep(Transform, Time.DeltaTime, Standing, OnBlock);
        }
    }

    /// <summary>
    /// The level's static volumes as the level builder makes them, then the probe cube on the cell, and the
    /// movement controller that turns it (switched off, so only the rolls it is told to start run).
    /// </summary>
    private static (TestWorld World, GameObject Cube, Player_Controller Controller) Board<T>(Cell cell, int speed = 360)
        where T : Component, new()
    {
        GameObject cube = null!;
        Player_Controller controller = null!;
        var world = TestWorld.With(scene =>
        {
            BoardAssembler.BuildStaticVolumes(new LevelKit(scene, Level, VolumePlanner.Plan(Level)));
            cube = scene.CreateObject("Cube");
            cube.Transform.Position = new Vector3(cell.X, Level.Lower.RestHeight(cell), cell.Z);
            cube.AddComponent<Body>();
            cube.AddComponent<BoxCollider>();
            var component = cube.AddComponent<T>();
            controller = scene.CreateObject("Canvas").AddComponent<Player_Controller>();
            controller.Enabled = false;
            controller.Player = cube;
            controller.speed = speed;
            if (component is Faller faller) faller.Controller = controller;
        });
        return (world, cube, controller);
    }

    // Runs one of the controller's rolls to its end, the frame after its last turn; afterTurn is called
    // after each turn, before the physics steps that see it.
    private static void Roll(TestWorld world, Player_Controller controller, RollKind kind, Vector3 direction, double dt, Action? afterTurn = null)
    {
        controller.StartRoll(kind, direction);
        while (controller.isMoving)
        {
            afterTurn?.Invoke();
            world.Frames(1, dt);
        }
    }

    private static int Settle(int framesPerSecond) => (int)Math.Ceiling(0.06 * framesPerSecond); // a few physics steps

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    public void A_resting_cube_meets_its_own_cell_and_nothing_next_door(int x, int z)
    {
        var cell = new Cell(x, z);
        var (world, cube, _) = Board<Probe>(cell);

        world.Frames(3);

        var expected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var v in VolumePlanner.Plan(Level)) if (v.Cell == cell && VolumePlannerTests.AtRest(v)) expected.Add(v.Tag);
        if (Level.Lower[cell].Kind == TileKind.Floor) expected.Add(GameTags.OnPlane);
        Assert.Equal(expected, new SortedSet<string>(cube.GetComponent<Probe>()!.Touching, StringComparer.Ordinal));
    }

    // Rolling off a step's top, the cell's side tags and "Waiting" must let go in an earlier physics step
    // than "Stand": the end of "Stand" marks the cube as falling, and a "Toright" that ends after it would
    // leave its step flag standing. Tried at the slowest and fastest frame rates a level is played at and
    // at the highest roll speed a file may ask for.
    [Theory]
    [InlineData(360, 60)]
    [InlineData(360, 30)]
    [InlineData(360, 500)]
    [InlineData(LevelFileParser.MaxSpeed, 60)]
    [InlineData(LevelFileParser.MaxSpeed, 30)]
    public void Rolling_off_a_top_lets_go_of_the_cell_before_the_stand_slab(int speed, int framesPerSecond)
    {
        var (world, cube, controller) = Board<Probe>(new Cell(2, 1), speed);
        var probe = cube.GetComponent<Probe>()!;
        world.Engine.PhysicsStepped += () => probe.Step++;
        var dt = 1.0 / framesPerSecond;
        world.Frames(Settle(framesPerSecond), dt);
        Assert.Contains(GameTags.Stand, probe.Touching);

        var lastTurnStep = 0;
        Roll(world, controller, RollKind.Roll, -Vector3.UnitZ, dt, () => lastTurnStep = probe.Step);
        world.Frames(Settle(framesPerSecond), dt);

        VectorAssert.Near(new Vector3(2f, 2.5f, 0f), cube.Transform.Position);
        var stand = probe.EndedAtStep[GameTags.Stand];
        Assert.True(stand >= lastTurnStep, $"the stand slab let go at step {stand}, before the roll ended at {lastTurnStep}");
        foreach (var tag in new[] { GameTags.RightLimit, GameTags.Toback, GameTags.Waiting })
            Assert.True(probe.EndedAtStep[tag] < stand, $"{tag} let go at step {probe.EndedAtStep[tag]}, the stand slab at {stand}");
    }

    // A fall ends where the first support contact stops it, so the slabs must not be reached before the
    // landing snap has put the cube at its resting height.
    [Theory]
    [InlineData(3, 1, -1, 0, 2.5f, 30)]   // from the two-stack onto the one-stack
    [InlineData(3, 1, -1, 0, 2.5f, 45)]
    [InlineData(3, 1, -1, 0, 2.5f, 60)]
    [InlineData(3, 1, -1, 0, 2.5f, 144)]
    [InlineData(3, 1, -1, 0, 2.5f, 500)]
    [InlineData(3, 1, 1, 0, 1.5f, 30)]    // from the two-stack to the floor
    [InlineData(3, 1, 1, 0, 1.5f, 60)]
    [InlineData(2, 1, 0, -1, 1.5f, 60)]   // from the one-stack to the floor
    [InlineData(2, 1, 0, -1, 1.5f, 500)]
    public void A_cube_rolling_off_a_top_lands_at_a_resting_height(int x, int z, int dx, int dz, float landing, int framesPerSecond)
    {
        var (world, cube, controller) = Board<Faller>(new Cell(x, z));
        var faller = cube.GetComponent<Faller>()!;
        var dt = 1.0 / framesPerSecond;
        world.Frames(Settle(framesPerSecond), dt);
        Assert.True(faller.Standing);

        Roll(world, controller, RollKind.Roll, new Vector3(dx, 0f, dz), dt);
        world.Frames(framesPerSecond, dt);

        Assert.False(faller.Falling);
        VectorAssert.Near(new Vector3(x + dx, landing, z + dz), cube.Transform.Position);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(500)]
    public void A_climb_ends_standing_on_the_step(int framesPerSecond)
    {
        var (world, cube, controller) = Board<Faller>(new Cell(1, 1));
        var faller = cube.GetComponent<Faller>()!;
        var dt = 1.0 / framesPerSecond;
        world.Frames(Settle(framesPerSecond), dt);
        Assert.True(faller.OnPlane);

        Roll(world, controller, RollKind.RollRight, Vector3.UnitX, dt);
        world.Frames(framesPerSecond / 2, dt);

        Assert.True(faller.Standing && faller.OnBlock && !faller.OnPlane && !faller.Falling);
        VectorAssert.Near(new Vector3(2f, 2.5f, 1f), cube.Transform.Position);
    }
}
