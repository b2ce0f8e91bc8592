using System.Numerics;
using Tipover.Data;
using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    private readonly List<Transform> _golemArms = new();

    // A golem is a moving body tagged "Enemy": the cube dies at its touch through its own contact
    // handling. It stands on the floor, walks between its spots facing the way it goes, swings its legs and
    // arms as it walks, and raises its arms when the cube dies.
    private void BuildGolems()
    {
        var golems = _level.Hazards.Golems;
        for (var i = 0; i < golems.Count; i++) BuildGolem(golems[i], i);
    }

    private void BuildGolem(GolemPatrol patrol, int index)
    {
        var floor = _level.Lower.FloorTop;
        var from = Spot(patrol.From, floor, index, "a");
        var to = Spot(patrol.To, floor, index, "b");

        var go = _scene.CreateObject(LevelObjectNames.Golem + " " + index, HazardRoot);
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
        Sound(go, LevelSounds.Death); // the attack's roar, which the death sequence plays
        var walk = go.AddComponent<Patrol>();
        walk.speed = GolemLooks.Speed;
        walk.moveSpots = new[] { from, to };
        walk.point = 1;

        // The figure, facing its local +z.
        Visual("Torso", go, new Vector3(0f, 1.05f, 0f), Shape.Box, new Vector3(0.66f, 0.7f, 0.46f), GolemLooks.Stone);
        Visual("Head", go, new Vector3(0f, 1.62f, 0.02f), Shape.Box, new Vector3(0.42f, 0.4f, 0.4f), GolemLooks.Stone);
        for (var side = -1; side <= 1; side += 2)
        {
            Visual("Eye", go, new Vector3(side * 0.1f, 1.66f, 0.225f), Shape.Box, new Vector3(0.09f, 0.07f, 0.02f), GolemLooks.Eyes, Material.Glowing);
            Limb("Leg", go, new Vector3(side * 0.17f, 0.7f, 0f), new Vector3(0.22f, 0.7f, 0.26f), phase: side < 0 ? 0f : 0.5f);
            var arm = Limb("Arm", go, new Vector3(side * 0.45f, 1.35f, 0f), new Vector3(0.18f, 0.7f, 0.22f), phase: side < 0 ? 0.5f : 0f);
            _golemArms.Add(arm);
        }
    }

    private Transform Spot(Cell cell, float floor, int golem, string which)
    {
        var spot = _scene.CreateObject(LevelObjectNames.GolemSpot + " " + golem + which, HazardRoot);
        spot.Transform.Position = new Vector3(cell.X, floor, cell.Z);
        return spot.Transform;
    }

    // A limb hangs from a pivot that swings with the walk; between the two sits a joint that the attack
    // raises, so the swing never overrides the attack. Returns the joint.
    private Transform Limb(string name, GameObject golem, Vector3 pivotAt, Vector3 size, float phase)
    {
        var pivot = _scene.CreateObject(name + "Pivot", golem);
        pivot.Transform.LocalPosition = pivotAt;
        var swing = pivot.AddComponent<Swing>();
        swing.Amplitude = 22f;
        swing.Period = 0.9f;
        swing.Phase = phase;
        var joint = _scene.CreateObject(name + "Joint", pivot);
        Visual(name, joint, new Vector3(0f, -size.Y / 2f, 0f), Shape.Box, size, GolemLooks.Dark);
        return joint.Transform;
    }

    // The death sequence fires "Attack" on one animator; every golem of the level answers it.
    private void WireGolems()
    {
        if (_golemArms.Count == 0) return;
        var tweens = Tweens;
        var arms = _golemArms.ToArray();
        _golemAnimator.OnTrigger(AnimParams.Attack, () =>
        {
            foreach (var arm in arms)
                tweens.LocalRotation(arm, new Vector3(-160f, 0f, 0f), 0.18f).SetYoYoLoops(2);
        });
    }
}
