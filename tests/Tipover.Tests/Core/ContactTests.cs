/*
 * Checks which collider pairs the physics reports as contacts, in what order the notifications
 * arrive, and what a sphere cast returns. Each test builds a small scene from the Volume and Cube
 * helpers, runs frames so that physics can step, and reads what ContactLog components recorded.
 * Positions are chosen so that boxes either clearly overlap or just share a face, and sharing a
 * face must not count.
 */
using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// Boxes are one unit wide unless a size is given, so centres one unit apart along an axis mean
/// touching faces.
/// </summary>
public class ContactTests
{
    /// <summary>Records every contact notification as "phase:tag".</summary>
    private sealed class ContactLog : Component
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Collects events from several objects in one list, which shows their order across
        /// objects. It is static, so a test that sets it must set it back to null; while null, only
        /// the object's own list is filled.
        /// </summary>
        public static List<string>? Shared;
        public override void OnTriggerEnter(Collider other) => Add("begin:" + other.Tag);
        public override void OnTriggerStay(Collider other) => Add("stay:" + other.Tag);
        public override void OnTriggerExit(Collider other) => Add("end:" + other.Tag);
        private void Add(string e) { Events.Add(e); Shared?.Add(GameObject.Name + "/" + e); }
    }

    /// <summary>
    /// A trigger without a Body, so it can pair only with something that has one.
    /// </summary>
    private static GameObject Volume(Scene s, string tag, Vector3 at, Vector3 size)
    {
        var go = s.CreateObject(tag);
        go.Tag = tag;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    /// <summary>
    /// The moving side: a Body with a solid box, which needs a trigger on the other side to make a
    /// contact. The log must sit on this same object to hear its events.
    /// </summary>
    private static GameObject Cube(Scene s, Vector3 at)
    {
        var go = s.CreateObject("Player");
        go.Tag = "Player";
        go.Transform.Position = at;
        go.AddComponent<Body>();
        go.AddComponent<BoxCollider>();
        go.AddComponent<ContactLog>();
        return go;
    }

    [Fact]
    public void A_cube_rolling_over_a_volume_sees_begin_continue_and_end_and_touching_faces_do_not_count()
    {
        GameObject? cube = null;
        var world = TestWorld.With(s =>
        {
            cube = Cube(s, new Vector3(0, 1.5f, 0));
            Volume(s, "Next", new Vector3(0, 1.5f, 1), Vector3.One);     // face to face: no contact
            Volume(s, "Far", new Vector3(0, 1.5f, 3), Vector3.One);
        });
        var log = cube!.GetComponent<ContactLog>()!;
        world.Frames(3);
        Assert.Empty(log.Events);

        // Roll forward over the bottom edge, 6 degrees a frame: the cube swings into the next cell.
        var pivot = new Vector3(0, 1, 0.5f);
        // 15 turns of 6 degrees make a quarter roll about the front bottom edge, ending in the
        // cell at z 1. On the way a corner reaches at most z 0.5 + 1.41 = 1.91, short of Far,
        // which starts at 2.5.
        for (var i = 0; i < 15; i++)
        {
            cube.Transform.RotateAround(pivot, Vector3.UnitX, 6);
            world.Frames(1);
        }
        Assert.Equal("begin:Next", log.Events[0]);
        Assert.Contains("stay:Next", log.Events);
        Assert.DoesNotContain(log.Events, e => e.EndsWith(":Far"));

        // Now sitting in the volume's cell; move it away and the contact ends at the next step.
        cube.Transform.Position = new Vector3(5, 1.5f, 5);
        world.Frames(2);
        Assert.Equal("end:Next", log.Events[^1]);
        // Once only: the second frame after the move must not report the end again.
        Assert.Single(log.Events, "end:Next");
    }

    [Fact]
    public void Within_a_step_ends_come_first_then_begins_then_continues_and_both_sides_hear()
    {
        GameObject? cube = null;
        GameObject? a = null;
        var world = TestWorld.With(s =>
        {
            cube = Cube(s, new Vector3(0, 0, 0));
            a = Volume(s, "A", new Vector3(0, 0, 0), Vector3.One);
            // A gets a log of its own to show that the volume hears the contact too. Keep and B
            // have none, so only the player's side of theirs is recorded.
            a.AddComponent<ContactLog>();
            Volume(s, "Keep", new Vector3(0, 0, 0), new Vector3(3, 3, 3));
            Volume(s, "B", new Vector3(1, 0, 0), Vector3.One);
        });
        world.Frames(2); // A and Keep are in contact and continuing
        var shared = new List<string>();
        // Set after the first frames, so the opening begins of A and Keep stay out of the list.
        ContactLog.Shared = shared;
        try
        {
            // At x 1 the cube spans 0.5 to 1.5: it only shares a face with A, fills B, and still
            // lies within Keep, which reaches 1.5.
            cube!.Transform.Position = new Vector3(1, 0, 0); // leaves A, enters B, stays in Keep
            world.Frames(1);
        }
        finally { ContactLog.Shared = null; }
        Assert.Equal(new[] { "Player/end:A", "A/end:Player", "Player/begin:B", "Player/stay:Keep" }, shared);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_ends_its_contacts()
    {
        GameObject? cube = null;
        GameObject? a = null;
        GameObject? b = null;
        var world = TestWorld.With(s =>
        {
            cube = Cube(s, Vector3.Zero);
            a = Volume(s, "A", Vector3.Zero, Vector3.One);
            b = Volume(s, "B", Vector3.Zero, Vector3.One);
        });
        world.Frames(2);
        var log = cube!.GetComponent<ContactLog>()!;
        a!.GetComponent<BoxCollider>()!.Enabled = false;
        world.Scene.Destroy(b!);
        // Cleared after the disable and the destroy, so the ends expected below must come from the
        // frames that follow, not from those calls.
        log.Events.Clear();
        world.Frames(2);
        // The destroyed volume still reports its end, and its tag can still be read at that time.
        Assert.Equal(new[] { "end:A", "end:B" }, log.Events);
        Assert.Equal(0, world.Engine.Physics.ContactCount);

        // Nothing has moved, yet enabling the collider again starts a new contact.
        a.GetComponent<BoxCollider>()!.Enabled = true;
        world.Frames(1);
        Assert.Equal("begin:A", log.Events[^1]);
    }

    [Fact]
    public void Static_volumes_never_pair_and_two_solid_colliders_do_not_pair()
    {
        // Two groups overlap, each lacking one condition. At the origin there are triggers and a
        // solid box but no Body; at x 10 there is a Body but no trigger.
        var world = TestWorld.With(s =>
        {
            var v1 = Volume(s, "V1", Vector3.Zero, Vector3.One);
            v1.AddComponent<ContactLog>();
            Volume(s, "V2", Vector3.Zero, Vector3.One);
            var solid = s.CreateObject("Solid");
            solid.AddComponent<BoxCollider>();
            var mover = Cube(s, new Vector3(10, 0, 0));
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(10, 0, 0);
            wall.AddComponent<BoxCollider>();
        });
        world.Frames(3);
        Assert.Equal(0, world.Engine.Physics.ContactCount);
    }

    [Fact]
    public void A_capsule_golem_touches_the_cube_and_sphere_casts_return_every_hit_nearest_first()
    {
        GameObject? cube = null;
        var world = TestWorld.With(s =>
        {
            cube = Cube(s, new Vector3(0, 1.5f, 0));
            var golem = s.CreateObject("Golem");
            golem.Tag = "Enemy";
            // The capsule's side reaches x 0.8 - 0.4 = 0.4, which is 0.1 inside the cube's face at
            // 0.5.
            golem.Transform.Position = new Vector3(0.8f, 1.5f, 0);
            golem.AddComponent<Body>();
            var cap = golem.AddComponent<CapsuleCollider>();
            cap.IsTrigger = true;
            cap.Radius = 0.4f;
            cap.Height = 2f;
            Volume(s, "Wall1", new Vector3(0, 1.5f, -3), Vector3.One);
            Volume(s, "Wall2", new Vector3(0, 1.5f, -6), Vector3.One);
        });
        world.Frames(2); // the first physics step falls in the second frame
        Assert.Contains("begin:Enemy", cube!.GetComponent<ContactLog>()!.Events);

        var hits = new List<RaycastHit>();
        world.Engine.Physics.SphereCastAll(new Vector3(0, 1.8f, 0), 0.5f, -Vector3.UnitZ, 10f, hits);
        var names = hits.Select(h => h.Collider.GameObject.Name).ToList();
        // The golem is left out because the sphere overlaps it at the start as it does the player;
        // both are at distance 0, and the test does not fix their order.
        Assert.Equal(new[] { "Player", "Wall1", "Wall2" }, names.Where(n => n != "Golem"));
        Assert.Equal(0f, hits[0].Distance);
        // Wall1's near face is at z -2.5 and the sphere's radius is 0.5, so it travels about 2
        // before touching.
        Assert.InRange(hits.First(h => h.Collider.GameObject.Name == "Wall1").Distance, 1.9f, 2.1f);
    }
}
