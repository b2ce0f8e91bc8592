using System.Numerics;
using Tipover.Game.Golems;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class PatrolTests
{
    /// <summary>
    /// The point argument is the index of the spot the golem heads for first. The golem is assigned
    /// inside the scene callback, which must have run before the tuple is returned.
    /// </summary>
    private static (TestWorld World, Patrol Golem) Build(Vector3 start, Vector3 spot0, Vector3 spot1, float speed, int point = 1, Vector3? euler = null)
    {
        Patrol golem = null!;
        var world = TestWorld.With(s =>
        {
            var a = s.CreateObject("Spot 0");
            a.Transform.Position = spot0;
            var b = s.CreateObject("Spot 1");
            b.Transform.Position = spot1;
            var go = s.CreateObject("Golem");
            go.Transform.Position = start;
            go.Transform.Rotation = EulerMath.FromEuler(euler ?? Vector3.Zero);
            golem = go.AddComponent<Patrol>();
            golem.speed = speed;
            golem.moveSpots = new[] { a.Transform, b.Transform };
            golem.point = point;
        });
        return (world, golem);
    }

    [Fact]
    public void A_golem_walks_at_its_speed_lands_exactly_on_the_spot_and_turns_there_never_past_it()
    {
        // Half a unit a frame towards a spot 1.2 away: 0.7 left, 0.2 left (not yet arrived), then on it.
        var (world, golem) = Build(Vector3.Zero, new Vector3(-5, 0, 0), new Vector3(1.2f, 0, 0), speed: 30f);
        world.Frames(1);
        VectorAssert.Near(new Vector3(0.5f, 0, 0), golem.Transform.Position, 1e-5f);
        world.Frames(1);
        Assert.False(golem.IsTurning);
        Assert.Equal(1, golem.point);
        world.Frames(1);
        // Compared without tolerance: a full step of 0.5 from 1.0 would end at 1.5, so the last
        // step has to be cut to the 0.2 that is left.
        Assert.Equal(new Vector3(1.2f, 0, 0), golem.Transform.Position);
        Assert.True(golem.IsTurning);
        Assert.Equal(0, golem.point); // already names the next spot

        // It stands still while it turns (0.4 s), then walks back.
        world.Frames(24);
        Assert.Equal(new Vector3(1.2f, 0, 0), golem.Transform.Position);
        world.Frames(2);
        Assert.False(golem.IsTurning);
        Assert.True(golem.Transform.Position.X < 1.2f);
    }

    [Fact]
    public void Spots_at_different_heights_make_the_golem_climb_along_the_straight_line()
    {
        // The spot is 5 units away (a 3-4-5 triangle), and ten frames at 6 units a second cover 1
        // unit, a fifth of the way, hence (0.6, 0.8).
        var (world, golem) = Build(Vector3.Zero, new Vector3(-5, 0, 0), new Vector3(3, 4, 0), speed: 6f);
        world.Frames(10); // one unit along the line
        VectorAssert.Near(new Vector3(0.6f, 0.8f, 0), golem.Transform.Position, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0.19f, true)]  // within the arrival distance: it turns on its first frame
    [InlineData(0f, 0.25f, false)] // standing still outside it: it never turns
    public void A_golem_without_speed_turns_only_if_it_starts_on_its_spot(float speed, float away, bool turns)
    {
        var (world, golem) = Build(Vector3.Zero, new Vector3(-5, 0, 0), new Vector3(away, 0, 0), speed);
        world.Frames(1);
        Assert.Equal(turns, golem.IsTurning);
        world.Frames(120);
        // The golem turns where it stands and is not pulled onto the spot. Its next spot is 5 away
        // and out of reach at speed zero, so no second turn can change point again.
        Assert.Equal(Vector3.Zero, golem.Transform.Position);
        Assert.Equal(turns ? 0 : 1, golem.point);
    }

    [Theory]
    [InlineData(1, 30f)]  // arriving at spot 1: RotationPoint2, towards start − 180
    [InlineData(0, 30f)]  // arriving at spot 0: RotationPoint1, towards start + 180
    [InlineData(1, 300f)]
    public void A_turn_at_a_tenth_of_a_second_a_frame_takes_four_frames_of_45_degrees_and_ends_on_the_fifth(int point, float startYaw)
    {
        var spot = new Vector3(0.1f, 0, 0);
        // The spot not aimed at lies 9 away, so when the turn ends the golem, having no speed,
        // cannot arrive there and begin another.
        var (world, golem) = Build(Vector3.Zero, point == 0 ? spot : new Vector3(9, 0, 0), point == 1 ? spot : new Vector3(9, 0, 0),
            speed: 0f, point: point, euler: new Vector3(0, startYaw, 0));
        // Started from 300, the yaws are 345, 30, 75 and 120, which is why the check below wraps
        // at 360.
        var yaws = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            world.Frames(1, dt: 0.1);
            Assert.True(golem.IsTurning);
            yaws.Add(golem.Transform.EulerAngles.Y);
        }
        world.Frames(1, dt: 0.1);
        Assert.False(golem.IsTurning);

        // Half a turn is +180 whichever turn it is: the yaw rises by 45 a frame.
        for (var i = 0; i < 4; i++)
            Assert.Equal((startYaw + 45f * (i + 1)) % 360f, yaws[i], 2);
    }

    // A golem walking to and fro turns at each end; the turn sequence it keeps for the level carries the
    // later turns, and each of them takes the same frames and the same steps as the first.
    [Theory]
    [InlineData(0.1, 4)]
    [InlineData(1.0 / 60, 24)]
    public void Every_turn_takes_as_long_as_the_first_in_steps_of_the_same_size(double dt, int turnFrames)
    {
        var (world, golem) = Build(Vector3.Zero, Vector3.Zero, new Vector3(2, 0, 0), speed: 5f, euler: new Vector3(0, 30, 0));
        var turns = new List<(float Before, List<float> Yaws, Vector3 At)>();
        var wasTurning = false;
        for (var frame = 0; frame < 1000 && !(turns.Count == 4 && !golem.IsTurning); frame++)
        {
            var yaw = golem.Transform.EulerAngles.Y;
            world.Frames(1, dt);
            if (golem.IsTurning && !wasTurning) turns.Add((yaw, new List<float>(), golem.Transform.Position));
            if (golem.IsTurning) turns[^1].Yaws.Add(golem.Transform.EulerAngles.Y);
            wasTurning = golem.IsTurning;
        }

        Assert.Equal(4, turns.Count);
        for (var t = 0; t < turns.Count; t++)
        {
            var (before, yaws, at) = turns[t];
            Assert.True(turnFrames == yaws.Count, $"turn {t + 1} took {yaws.Count} frames, not {turnFrames}");
            for (var k = 0; k < yaws.Count; k++)
            {
                var expected = before + 180f * (k + 1) / turnFrames;
                Assert.True(MathF.Abs(Patrol.ShortestDifference(expected, yaws[k])) < 0.05f,
                    $"turn {t + 1}, frame {k + 1}: yaw {yaws[k]}, not {expected % 360f}");
            }
            Assert.True(Vector3.Distance(t % 2 == 0 ? new Vector3(2, 0, 0) : Vector3.Zero, at) < Patrol.ArrivalDistance);
        }
    }

    [Fact]
    public void A_golem_tilted_in_the_scene_stands_upright_after_its_first_turn()
    {
        var (world, golem) = Build(Vector3.Zero, new Vector3(9, 0, 0), new Vector3(0.1f, 0, 0), speed: 0f, euler: new Vector3(20, 90, 10));
        // Thirty frames outlast the 24 of a turn. A yaw of 90 less 180 is -90, read back as 270.
        world.Frames(30);
        var euler = golem.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
        Assert.Equal(270f, euler.Y, 2);
    }

    [Fact]
    public void A_paused_game_freezes_the_walk_and_the_turn()
    {
        var (world, golem) = Build(Vector3.Zero, new Vector3(-5, 0, 0), new Vector3(0.1f, 0, 0), speed: 1f);
        world.Frames(1);
        Assert.True(golem.IsTurning);
        var rotation = golem.Transform.Rotation;
        world.Engine.Time.TimeScale = 0;
        // A hundred frames would cover more than four turns if the pause did not hold.
        world.Frames(100);
        Assert.True(golem.IsTurning);
        Assert.Equal(rotation, golem.Transform.Rotation);
    }

    // The solver plans around golems by walking them itself; its walk must be the patrol's, frame for
    // frame, or a solution that slips past a golem in the plan meets it in the game.
    [Theory]
    [MemberData(nameof(LevelsWithGolems))]
    public void The_solvers_golems_walk_as_the_game_s_do_frame_for_frame(int level)
    {
        var rules = new LevelRules(LevelCatalog.Embedded[level - 1]);
        var run = LevelRun.Open(level);
        var golems = Enumerable.Range(0, LevelCatalog.Embedded[level - 1].Hazards.Golems.Count)
            .Select(g => run.Scene.Find($"Golem {g}")!.Transform).ToArray();
        for (var frame = 0; frame < 6000; frame++)
        {
            for (var g = 0; g < golems.Length; g++)
            {
                var (x, z) = rules.GolemAt(g, frame);
                var at = golems[g].Position;
                Assert.True(MathF.Abs(at.X - x) < 1e-3f && MathF.Abs(at.Z - z) < 1e-3f,
                    $"level {level}, golem {g}, frame {frame}: the game has it at ({at.X}, {at.Z}), the solver at ({x}, {z})");
            }
            run.Engine.RunFrame(TestWorld.Frame);
        }
    }

    public static TheoryData<int> LevelsWithGolems()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelCatalog.Embedded.Count; i++)
            if (LevelCatalog.Embedded[i].Hazards.Golems.Count > 0) data.Add(i + 1);
        return data;
    }
}
