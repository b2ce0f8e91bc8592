using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.View;
using Tipover.Kernel.Physics;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

/// <summary>Hazards and coins as the level builder places them, met by a cube played through the input path.</summary>
public class HazardLevelTests
{
    // A timed laser across (3, 3); a one-laser plate at (6, 2) driving the beam over (6, 0)..(7, 0); a coin
    // at (4, 0).
    private const string Lasers = """
        name: Lasers
        coins: 1
        board:
        S..L...E
        -.....o.
        -.B.....
        -y..c.OO
        end
        """;

    private static CapsuleCollider Beam(LevelRun run, string name) =>
        run.Scene.FindIncludingInactive(name)!.GetComponent<CapsuleCollider>()!;

    private static void Keys(LevelRun run, string keys, int every = 30)
    {
        var script = "";
        foreach (var key in keys.Split(' ')) script += $"+{every} key {key}\n";
        run.Play(ReplayScript.Parse(script + "+30 quit"));
    }

    [Fact]
    public void Beside_a_timed_beam_the_cube_is_safe_and_rolling_into_it_while_it_is_on_kills()
    {
        var run = LevelRun.FromText(Lasers).Frames(80);
        Keys(run, "right right"); // on (2, 3), beside the beam
        var beam = Beam(run, "TimedLaser 0");
        for (var i = 0; i < 150; i++)
        {
            run.Frames(1);
            Assert.False(run.Detection.isDead);
        }
        run.Until(() => beam.Enabled);
        Keys(run, "right");
        Assert.True(run.Detection.isDead);
    }

    [Fact]
    public void Rolling_onto_the_switch_plate_turns_its_laser_off_and_rolling_back_on_turns_it_on_again()
    {
        var run = LevelRun.FromText(Lasers).Frames(80);
        var beam = Beam(run, "SwitchedLaser 0a");
        Assert.Equal("LazerTrue", beam.Tag);
        Assert.True(beam.Enabled);

        // Along the far row, over the timed beam while it is off, then down onto the plate.
        Keys(run, "right right");
        var timed = Beam(run, "TimedLaser 0");
        run.Until(() => timed.Enabled).Until(() => !timed.Enabled);
        Keys(run, "right right right right down", every: 16);
        Assert.False(run.Detection.isDead);
        Assert.Equal(new Vector3(6, 1.5f, 2), Round(run.Cube.Position));
        Assert.False(beam.Enabled);

        // Through the switched-off beam and back onto the plate: on again.
        Keys(run, "down down up up");
        Assert.False(run.Detection.isDead);
        Assert.True(beam.Enabled);
        Keys(run, "down down");
        Assert.True(run.Detection.isDead);
    }

    // A golem patrols column 4 between (4, 0) and (4, 4); coins on (3, 2), right of the block's start
    // (2, 2), and on (3, 0); two walls on the right.
    private const string Golems = """
        name: Golems
        coins: 2
        board:
        S...G..E
        -......#
        -.Bc...#
        -.......
        -y.cG...
        end
        """;

    [Fact]
    public void A_golem_walks_its_lane_and_kills_a_cube_standing_in_it_but_not_one_beside_it()
    {
        var run = LevelRun.FromText(Golems);
        var golem = run.Scene.Find("Golem 0")!;
        Assert.Equal("Enemy", golem.Tag);
        Assert.Equal(new Vector3(4, 1, 0), golem.Transform.Position);
        run.Frames(80);

        Keys(run, "right right right"); // on (3, 4), beside the golem's lane
        run.Until(() => golem.Transform.Position.Z > 3.5f, 1_000).Until(() => golem.Transform.Position.Z < 0.5f, 1_000);
        Assert.False(run.Detection.isDead);

        Keys(run, "right"); // into the lane at (4, 4), where the golem turns: wait for it there
        Assert.False(run.Detection.isDead);
        run.Until(() => run.Detection.isDead, 1_000);
        run.Until(() => run.Engine.Time.TimeScale == 0, 60);
        Assert.Equal("Death", Assert.Single(run.Engine.Analytics.Sent).Name);
        Assert.True(run.Scene.FindIncludingInactive("DeathPanal")!.ActiveSelf);
    }

    [Fact]
    public void The_cube_and_the_block_it_carries_pick_up_coins_and_the_counter_follows()
    {
        var run = LevelRun.FromText(Golems).Frames(80);
        var label = run.Scene.FindWithTag("AnimText")!.GetComponent<Tipover.Kernel.Ui.Text>()!;
        Assert.Equal("0/2", label.Value);

        // Down beside the block, attach it on the cube's right, and tip right: the pair stands on (3, 2),
        // the block under the cube on the first coin. Tipped down, the pair lies over (3, 1) and (3, 0),
        // the cube on the second coin.
        run.Play(ReplayScript.Parse("+30 key right\n+30 key down\n+30 key down\n+30 press AttachButton\n+60 key right\n+40 quit"));
        Assert.True(run.Controller.st_obs.isStuck);
        run.Frames(10);
        Assert.Equal(10, Coin.coin);
        Keys(run, "down");
        run.Frames(10);
        VectorAssert.Near(new Vector3(3, 1.5f, 0), run.Cube.Position, 1e-3f);
        Assert.Equal((20, 20), (Coin.coin, run.Engine.Prefs.GetInt("Coins")));
        Assert.Equal("2/2", label.Value);
    }

    [Fact]
    public void A_wall_turns_see_through_while_it_hides_the_cube_from_the_camera()
    {
        var run = LevelRun.FromText(Golems);
        run.Engine.SceneShown = true; // as in the window: the sweep only changes looks
        run.Frames(80);
        var wall = run.Scene.Find("Wall (7, 3)")!.GetComponent<InTheWay>()!;
        Assert.False(wall.IsTransparent);
        // Along the far row to (6, 4), behind the wall on the screen, across the golem's lane while it is far.
        var golem = run.Scene.Find("Golem 0")!.Transform;
        Keys(run, "right right right");
        run.Until(() => golem.Position.Z > 3.5f, 1_000).Until(() => golem.Position.Z < 0.5f, 1_000);
        Keys(run, "right right right", every: 16);
        Assert.False(run.Detection.isDead);
        Assert.True(wall.IsTransparent);
    }

    // The camera takes its place in the per-frame step, and a roll moves the cube on in its sequence later
    // in the same frame: at rest the camera is exactly at its offset, during a roll it is never more than
    // that frame's movement behind (no smoothing).
    [Fact]
    public void The_camera_hangs_at_its_offset_from_the_first_frame_on_without_smoothing()
    {
        var run = LevelRun.FromText(Golems);
        var camera = run.Scene.Find("Main Camera")!.Transform;
        var before = run.Cube.Position;
        var rolling = 0;
        for (var i = 0; i < 200; i++)
        {
            if (i == 80) run.Engine.Input.Press(GameAction.Right);
            run.Frames(1);
            var cube = run.Cube.Position;
            var lag = Vector3.Distance(camera.Position - MainCamera.Offset, cube);
            if (run.Controller.isMoving) rolling++;
            else Assert.Equal(cube + MainCamera.Offset, camera.Position);
            Assert.True(lag <= Vector3.Distance(before, cube) + 1e-4f, $"frame {i}: {lag} behind");
            before = cube;
        }
        Assert.True(rolling > 10);
        VectorAssert.Near(new Vector3(1, 1.5f, 4), before, 1e-3f);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
