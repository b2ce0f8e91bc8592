using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class SensingAllocationTests
{
    [Fact]
    public void Contacts_and_frames_of_a_cube_at_rest_allocate_nothing()
    {
        var level = new SensingLevel();
        var at = level.Cube.Transform.Position;
        foreach (var tag in new[] { "Toright", "LeftLimit", "ForwardUp", "BackLimit1", "Waiting", "LiftUp", "OpenDoor" })
            level.Volume(tag, at);
        level.Win.OpenDoor = false;
        var pickup = level.Pickup.GetComponent<BoxCollider>()!;
        // "Stand" comes and goes within each round rather than holding: a cube standing at the stop (on the
        // free block) is offered no lift.
        var probes = new[] { "onPlane", "Waiting", "RightLimit2", "ToBack2", "LiftDown", "Skin_Render", "Object1", "Stand" }
            .Select(level.Probe).ToArray();
        var det = level.Det;

        void Round()
        {
            level.World.Frames(1);
            det.OnTriggerEnter(pickup);
            det.OnTriggerExit(pickup);
            for (var i = 0; i < probes.Length; i++)
            {
                det.OnTriggerStay(probes[i]);
                det.OnTriggerExit(probes[i]);
            }
            det.OnTriggerEnter(probes[0]);
            level.Touch.OnTriggerEnter(probes[3]);
            level.Touch.OnTriggerExit(probes[3]);
        }

        for (var i = 0; i < 200; i++) Round(); // past the level start, first-use allocations done
        Assert.True(det.CanUp && det.RightUp);
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 600; i++) Round();
        });

        Assert.Equal(0, allocated);
    }
}
