/*
 * Moves a cube, its camera and a collider through frames and checks which wall piece shows its
 * glass body, and that the camera keeps its offset. Build makes one world with the cube, the
 * following camera and two pieces; a test changes positions or flags, runs frames, and reads the
 * outcome with Looks and the sweep's own counters. A look changes only when a frame runs while
 * SceneShown is true. Lift.isLifting, MakeTransperent.stopTransparent and
 * PlayerDetection.FollowCamera are static, so they belong to no single fixture.
 */
using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Game.Lifts;
using Tipover.Game.View;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class SeeThroughTests
{
    /// <summary>
    /// The open spot lies 6 units along z. The wall stays at (1, 2, -1) while the camera moves with
    /// the cube, so from there the line between the two no longer meets it.
    /// </summary>
    private static readonly Vector3 Hidden = new(0, 1.5f, 0), InTheOpen = new(0, 1.5f, 6);

    private sealed class Fixture
    {
        public TestWorld World = null!;
        public GameObject Cube = null!, Camera = null!;
        public MakeTransperent Sweep = null!;
        public InTheWay Wall = null!, Other = null!;

        /// <summary>
        /// Frames run after the move, so the camera and the sweep have seen the new position on
        /// return. With the default of 1, the next assertion judges the very first frame after the
        /// move.
        /// </summary>
        public void CubeTo(Vector3 at, int frames = 1)
        {
            Cube.Transform.Position = at;
            World.Frames(frames);
        }
    }

    // A two-high wall on the tile to the near right of the cube hides it from the camera. The wall has
    // two colliders of its own; a second piece stands far off.
    private static Fixture Build()
    {
        var f = new Fixture();
        f.World = TestWorld.With(s =>
        {
            f.Cube = s.CreateObject("Player");
            f.Cube.Transform.Position = Hidden;
            f.Cube.AddComponent<Body>();
            f.Cube.AddComponent<BoxCollider>();
            f.Camera = s.CreateObject("Main Camera");
            // The camera starts where following would put it, so the first frame already looks
            // along the right line.
            f.Camera.Transform.Position = Hidden + MainCamera.Offset;
            f.Camera.AddComponent<MainCamera>().Player = f.Cube;
            f.Sweep = f.Camera.AddComponent<MakeTransperent>();
            f.Wall = Piece(s, "Wall", new Vector3(1, 2, -1), colliders: 2);
            f.Other = Piece(s, "Far wall", new Vector3(-9, 2, -9), colliders: 1);
        });
        f.World.Engine.SceneShown = true; // the sweep only changes looks: it runs while the scene is shown
        return f;
    }

    private static InTheWay Piece(Scene s, string name, Vector3 at, int colliders)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        // Box heights are 2 - i: the wall gets 2 and 1 on the same object, the far wall only 2. A
        // third collider would come out with height 0.
        for (var i = 0; i < colliders; i++)
            go.AddComponent<BoxCollider>().Size = new Vector3(1, 2 - i, 1);
        var piece = go.AddComponent<InTheWay>();
        piece.SetBodies(s.CreateObject(name + " solid", go), s.CreateObject(name + " glass", go));
        return piece;
    }

    private static string Looks(InTheWay piece)
    {
        // Exactly one body may be active. With both or neither showing, the test fails here, so
        // the returned word describes the whole look.
        Assert.NotEqual(piece.solidBody!.ActiveSelf, piece.transparentBody!.ActiveSelf);
        return piece.transparentBody.ActiveSelf ? "glass" : "solid";
    }

    [Fact]
    public void A_wall_between_cube_and_camera_turns_see_through_in_the_frame_it_is_hit_and_back_in_the_first_frame_it_is_missed()
    {
        var f = Build();
        Assert.Equal("solid", Looks(f.Wall));
        f.World.Frames(1);
        Assert.Equal("glass", Looks(f.Wall));
        Assert.Equal("solid", Looks(f.Other));
        Assert.Single(f.Sweep.Transparent); // its two colliders count once

        f.CubeTo(InTheOpen);
        Assert.Equal("solid", Looks(f.Wall));
        Assert.Empty(f.Sweep.Transparent);
        f.CubeTo(Hidden);
        Assert.Equal("glass", Looks(f.Wall));
    }

    [Fact]
    public void The_sweep_runs_only_while_the_scene_is_shown_and_again_only_once_the_cube_the_camera_or_a_collider_moved()
    {
        var f = Build();
        f.World.Engine.SceneShown = false;
        f.World.Frames(3);
        Assert.Equal("solid", Looks(f.Wall)); // nobody sees it: no sweep
        Assert.Empty(f.Sweep.Transparent);

        f.World.Engine.SceneShown = true;
        f.World.Frames(1);
        Assert.Equal("glass", Looks(f.Wall));
        // Taken after the first shown frame, so the checks below count differences and do not
        // depend on how many sweeps came before.
        var sweeps = f.Sweep.Sweeps;
        f.World.Frames(3);
        Assert.Equal(sweeps, f.Sweep.Sweeps); // nothing moved: nothing to look at again
        f.Other.Transform.Position += new Vector3(0, 0, 0.01f); // a collider moves, a hair
        // Two frames but one more sweep: the first sees the moved collider, the second finds
        // nothing new.
        f.World.Frames(2);
        Assert.Equal(sweeps + 1, f.Sweep.Sweeps);
        f.CubeTo(InTheOpen);
        // The cube's move takes the camera along, yet both together cost one sweep, not two.
        Assert.Equal(("solid", sweeps + 2), (Looks(f.Wall), f.Sweep.Sweeps));
    }

    [Fact]
    public void A_lift_ride_and_the_finish_freeze_every_look()
    {
        var f = Build();
        f.World.Frames(1);
        Lift.isLifting = true;
        // Without the ride the wall would turn solid in the first of these five frames.
        f.CubeTo(InTheOpen, 5);
        Assert.Equal("glass", Looks(f.Wall)); // kept the look it had when the ride began
        Lift.isLifting = false;
        f.World.Frames(1);
        Assert.Equal("solid", Looks(f.Wall));

        // Set after a frame has run, the flag holds. Set before the first frame, as in the next
        // test, it is cleared.
        MakeTransperent.stopTransparent = true;
        f.CubeTo(Hidden, 5);
        Assert.Equal("solid", Looks(f.Wall));
    }

    [Fact]
    public void The_next_level_s_sweep_clears_the_freeze_the_last_finish_left()
    {
        var f = Build();
        MakeTransperent.stopTransparent = true; // left behind by the last level's finish
        f.World.Frames(1);
        Assert.False(MakeTransperent.stopTransparent);
        Assert.Equal("glass", Looks(f.Wall));
    }

    [Fact]
    public void The_camera_hangs_exactly_at_its_offset_while_following_and_stays_put_once_let_go()
    {
        var f = Build();
        // Hidden comes last because the check after letting go expects the camera to stay at that
        // spot.
        foreach (var at in new[] { new Vector3(3, 2.5f, 7), new Vector3(-4.25f, 51.5f, 0.5f), Hidden })
        {
            f.CubeTo(at);
            // The comparison is exact and follows a single frame, so a camera that eased towards
            // its place would fail.
            Assert.Equal(at + MainCamera.Offset, f.Camera.Transform.Position);
        }
        var rotation = f.Camera.Transform.Rotation;

        PlayerDetection.FollowCamera = false;
        f.CubeTo(InTheOpen, 3);
        Assert.Equal(Hidden + MainCamera.Offset, f.Camera.Transform.Position);
        Assert.Equal(rotation, f.Camera.Transform.Rotation);
    }
}
