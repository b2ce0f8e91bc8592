using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lasers;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Golems;

/// <summary>Every golem's arm joints, which the death sequence's attack raises.</summary>
internal sealed record GolemsBuilt(IReadOnlyList<Transform> Arms);

/// <summary>The golems that patrol the board, and the animator the death sequence fires their attack on.</summary>
internal static class GolemAssembler
{
    // A golem is a moving body tagged "Enemy": the cube dies at its touch through its own contact
    // handling. It stands on the floor, walks between its spots facing the way it goes, swings its legs and
    // arms as it walks, and raises its arms when the cube dies.
    public static GolemsBuilt Build(LevelKit kit, LasersBuilt lasers)
    {
        var golems = kit.Level.Hazards.Golems;
        var arms = new List<Transform>();
        for (var i = 0; i < golems.Count; i++) BuildGolem(kit, lasers.Hazards, arms, golems[i], i);
        return new GolemsBuilt(arms);
    }

    // Levels without golems still give the death sequence an attack to play.
    public static Animator BuildAttackCue(LevelKit kit) =>
        kit.Scene.CreateObject(LevelObjectNames.GolemStandIn).AddComponent<Animator>();

    private static void BuildGolem(LevelKit kit, HazardRoot hazards, List<Transform> arms, GolemPatrol patrol, int index)
    {
        var floor = kit.Level.Lower.FloorTop;
        var from = Spot(kit, hazards, patrol.From, floor, index, "a");
        var to = Spot(kit, hazards, patrol.To, floor, index, "b");
        BuildLane(kit, hazards, patrol, floor, index);

        var go = kit.Scene.CreateObject(LevelObjectNames.Golem + " " + index, hazards.Get());
        go.Tag = GameTags.Enemy;
        go.Transform.Position = from.Position;
        var way = to.Position - from.Position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        go.AddComponent<Body>();
        // Upright and round, so the volume stays inside its tile as the golem turns on the spot.
        var volume = go.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = GolemLooks.Radius;
        volume.Height = GolemLooks.Height;
        volume.Center = new Vector3(0f, GolemLooks.Height / 2f, 0f);
        kit.Sound(go, LevelSounds.Death); // the attack's roar, which the death sequence plays
        var walk = go.AddComponent<Patrol>();
        walk.speed = GolemLooks.Speed;
        walk.moveSpots = new[] { from, to };
        walk.point = 1;

        // The figure, facing its local +z.
        kit.Visual("Torso", go, new Vector3(0f, 1.05f, 0f), Shape.Box, new Vector3(0.66f, 0.7f, 0.46f), GolemLooks.Stone);
        kit.Visual("Head", go, new Vector3(0f, 1.62f, 0.02f), Shape.Box, new Vector3(0.42f, 0.4f, 0.4f), GolemLooks.Stone);
        for (var side = -1; side <= 1; side += 2)
        {
            kit.Visual("Eye", go, new Vector3(side * 0.1f, 1.66f, 0.225f), Shape.Box, new Vector3(0.09f, 0.07f, 0.02f), GolemLooks.Eyes, Material.Glowing);
            Limb(kit, "Leg", go, new Vector3(side * 0.17f, 0.7f, 0f), new Vector3(0.22f, 0.7f, 0.26f), phase: side < 0 ? 0f : 0.5f);
            var arm = Limb(kit, "Arm", go, new Vector3(side * 0.45f, 1.35f, 0f), new Vector3(0.18f, 0.7f, 0.22f), phase: side < 0 ? 0.5f : 0f);
            arms.Add(arm);
        }
    }

    // The lane on the floor, so the player sees which tiles the golem walks before it comes: looks only.
    private static void BuildLane(LevelKit kit, HazardRoot hazards, GolemPatrol patrol, float floor, int golem)
    {
        var a = new Vector3(patrol.From.X, floor + 0.003f, patrol.From.Z);
        var b = new Vector3(patrol.To.X, floor + 0.003f, patrol.To.Z);
        var lane = kit.Scene.CreateObject(LevelObjectNames.Golem + " " + golem + " lane", hazards.Get());
        lane.Transform.Position = (a + b) / 2f;
        var length = Vector3.Distance(a, b);
        var alongZ = patrol.From.X == patrol.To.X;
        var band = alongZ ? new Vector3(GolemLooks.LaneWidth, 1f, length) : new Vector3(length, 1f, GolemLooks.LaneWidth);
        kit.Visual("LaneBand", lane, Vector3.Zero, Shape.Quad, band, GolemLooks.Lane, Material.SeeThrough);
        var end = new Vector3(GolemLooks.LaneEndSize, 1f, GolemLooks.LaneEndSize);
        kit.Visual("LaneEnd", lane, a - lane.Transform.Position + new Vector3(0f, 0.001f, 0f), Shape.Quad, end, GolemLooks.LaneEnd, Material.SeeThrough);
        kit.Visual("LaneEnd", lane, b - lane.Transform.Position + new Vector3(0f, 0.001f, 0f), Shape.Quad, end, GolemLooks.LaneEnd, Material.SeeThrough);
    }

    private static Transform Spot(LevelKit kit, HazardRoot hazards, Cell cell, float floor, int golem, string which)
    {
        var spot = kit.Scene.CreateObject(LevelObjectNames.GolemSpot + " " + golem + which, hazards.Get());
        spot.Transform.Position = new Vector3(cell.X, floor, cell.Z);
        return spot.Transform;
    }

    // A limb hangs from a pivot that swings with the walk; between the two sits a joint that the attack
    // raises, so the swing never overrides the attack. Returns the joint.
    private static Transform Limb(LevelKit kit, string name, GameObject golem, Vector3 pivotAt, Vector3 size, float phase)
    {
        var pivot = kit.Scene.CreateObject(name + "Pivot", golem);
        pivot.Transform.LocalPosition = pivotAt;
        var swing = pivot.AddComponent<Swing>();
        swing.Amplitude = 22f;
        swing.Period = 0.9f;
        swing.Phase = phase;
        var joint = kit.Scene.CreateObject(name + "Joint", pivot);
        kit.Visual(name, joint, new Vector3(0f, -size.Y / 2f, 0f), Shape.Box, size, GolemLooks.Dark);
        return joint.Transform;
    }
}
