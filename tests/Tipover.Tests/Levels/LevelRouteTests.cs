using System.Numerics;
using Tipover.Game.Common;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

/// <summary>Routes through the shipped levels, played through the player's input path.</summary>
public class LevelRouteTests
{
    private static readonly Vector3 Right = new(1, 0, 0), Forward = new(0, 0, 1);

    // The turn of one plain roll (or, with 180, a climb) in a world direction: about up × direction.
    private static Quaternion Turn(Vector3 direction, float degrees = 90) =>
        Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, direction), degrees * MathF.PI / 180f);

    private static Quaternion Compose(params Quaternion[] turns)
    {
        var q = Quaternion.Identity;
        foreach (var t in turns) q = t * q;
        return q;
    }

    public static TheoryData<string, int, Vector3, Quaternion> Routes() => new()
    {
        {
            // Right three times, a climb onto the step, a roll off it and a fall, forward, right; then a
            // wall ahead refuses the last forward.
            "level1-route.replay", 1, new Vector3(6, 1.5f, 3),
            Compose(Turn(Right), Turn(Right), Turn(Right), Turn(Right, 180), Turn(Right), Turn(Forward), Turn(Right))
        },
        {
            // Right, back twice, right, up onto the block, up onto the stack of two, off it with a two-unit
            // fall, right, forward.
            "level2-route.replay", 2, new Vector3(6, 1.5f, 2),
            Compose(Turn(Right), Turn(-Forward), Turn(-Forward), Turn(Right), Turn(Right, 180), Turn(Right, 180),
                Turn(Right), Turn(Right), Turn(Forward))
        },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_of_rolls_climbs_and_falls_ends_on_its_tile_the_right_way_up(
        string replay, int level, Vector3 tile, Quaternion orientation)
    {
        var run = LevelRun.Open(level).Play(LevelRun.Replay(replay));

        VectorAssert.Near(tile, run.Cube.Position, 1e-3f);
        VectorAssert.SameRotation(orientation, run.Cube.Rotation, 1e-5f);
        Assert.False(run.Controller.isMoving);
        Assert.False(run.Detection.isFalling);
    }

    [Fact]
    public void The_cube_waits_for_the_entry_door_and_cannot_roll_back_into_it()
    {
        var run = LevelRun.Open(1);
        var start = run.Cube.Position;

        // During the first second every way is shut.
        run.Play(ReplayScript.Parse("30 key right\n31 key up\n100 quit"));
        VectorAssert.Near(start, run.Cube.Position);

        // Afterwards left (into the door) stays shut while right is open.
        run.Play(ReplayScript.Parse("0 key left\n+30 quit"));
        VectorAssert.Near(start, run.Cube.Position);
        run.Play(ReplayScript.Parse("0 key right\n+30 quit"));
        VectorAssert.Near(start + Right, run.Cube.Position, 1e-3f);
    }

    [Fact]
    public void A_roll_against_the_board_edge_is_refused_through_either_scheme()
    {
        // Level 1: one tile back from the start row, the next tile back is void.
        var run = LevelRun.Open(1);
        run.Play(ReplayScript.Parse("90 key right\n+30 key down\n+30 key down\n+40 quit"));
        var afterSwipes = run.Cube.Position;
        VectorAssert.Near(new Vector3(1, 1.5f, 1), afterSwipes, 1e-3f); // the second step back was refused
        Assert.True(run.Detection.LeftLimit);

        run.Engine.Prefs.SetInt(PrefKeys.MovementButtons, 1);
        run.Controller.show_Buttons_True();
        // The arrow group shows from the controller's next frame on.
        run.Play(ReplayScript.Parse("2 press GoBack\n+30 key down\n+30 quit"));
        VectorAssert.Near(afterSwipes, run.Cube.Position, 1e-3f);

        // The way forward is open to the arrow buttons as to the keys.
        run.Play(ReplayScript.Parse("0 press GoForward\n+30 key up\n+30 quit"));
        VectorAssert.Near(afterSwipes + 2 * Forward, run.Cube.Position, 1e-3f);
    }

    [Fact]
    public void The_sticky_block_attaches_from_beside_it_and_the_pair_tips_over_together()
    {
        // Level 1: the block starts at (2, 1); the cube stops beside it on (1, 1), attaches and tips right,
        // which stands the cube on the block two tiles on.
        var run = LevelRun.Open(1).Play(ReplayScript.Parse(
            "90 key right\n+30 key down\n+30 press AttachButton\n+60 key right\n+40 quit"));

        Assert.True(run.Controller.st_obs.isStuck);
        Assert.Equal(5, run.Controller.PosNumber);
        VectorAssert.Near(new Vector3(3, 2.5f, 1), run.Cube.Position, 1e-3f);
        var block = run.Scene.Find("Obstacle_Stuckking")!.Transform.Position;
        VectorAssert.Near(new Vector3(3, 1.5f, 1), block, 1e-3f);
    }
}
