using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// Physics looks at a static volume only when something about it changed. Every kind of change after the
/// scene went live must reach it: a move (also through a parent), switching its object on or off, a new
/// shape, and a new volume.
/// </summary>
public class StaticVolumeChangeTests
{
    private sealed class Seen : Component
    {
        public readonly HashSet<string> Touching = new();
        public override void OnTriggerEnter(Collider other) => Touching.Add(other.Tag);
        public override void OnTriggerExit(Collider other) => Touching.Remove(other.Tag);
    }

    [Fact]
    public void Volumes_that_move_switch_or_change_after_the_start_are_seen_at_the_next_step()
    {
        GameObject parent = null!, moved = null!, shown = null!, grown = null!;
        Seen seen = null!;
        var world = TestWorld.With(s =>
        {
            var cube = s.CreateObject("Player");
            cube.AddComponent<Body>();
            cube.AddComponent<BoxCollider>();
            seen = cube.AddComponent<Seen>();
            parent = s.CreateObject("Parent");
            moved = Volume(s, "Moved", parent, new Vector3(5, 0, 0), Vector3.One);
            shown = Volume(s, "Shown", null, Vector3.Zero, Vector3.One);
            shown.SetActive(false);
            grown = Volume(s, "Grown", null, new Vector3(0, 0, 1.2f), new Vector3(0.2f));
        });
        world.Frames(3);
        Assert.Empty(seen.Touching);

        parent.Transform.Position = new Vector3(-5, 0, 0); // the child volume comes along onto the cube
        shown.SetActive(true);
        grown.GetComponent<BoxCollider>()!.Size = new Vector3(2f);
        world.Frames(1);
        Assert.Equal(new[] { "Grown", "Moved", "Shown" }, seen.Touching.OrderBy(t => t));

        moved.Transform.LocalPosition = new Vector3(20, 0, 0);
        shown.SetActive(false);
        var late = Volume(world.Scene, "Late", null, Vector3.Zero, Vector3.One);
        world.Frames(1);
        Assert.Equal(new[] { "Grown", "Late" }, seen.Touching.OrderBy(t => t));
        Assert.NotNull(late);
    }

    private static GameObject Volume(Scene s, string tag, GameObject? parent, Vector3 at, Vector3 size)
    {
        var go = s.CreateObject(tag, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }
}
