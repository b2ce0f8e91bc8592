/*
 * Builds a level's lasers under one shared hazard parent: beams that time themselves, and plates
 * that drive one or two beams. Both kinds get their body from Laser, which makes the trigger
 * capsule, the glowing line, the strip on the floor and the posts; the caller then adds the
 * component and sound that set the kind apart. A plate's component receives its beams' capsules,
 * looks and hums as parallel arrays, where index 0 starts on and index 1 starts off. Build hands
 * the parent back so that the golems can hang from it too.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Lasers;

/// <summary>The parent the lasers hang from, which the golems share.</summary>
internal sealed record LasersBuilt(HazardRoot Hazards);

/// <summary>The timed lasers and the switch plates with the lasers they drive.</summary>
internal static class LaserAssembler
{
    public static LasersBuilt Build(LevelKit kit)
    {
        var hazards = new HazardRoot(kit.Scene);
        var level = kit.Level.Hazards;
        for (var i = 0; i < level.TimedLasers.Count; i++) BuildTimedLaser(kit, hazards, level.TimedLasers[i], i);
        for (var i = 0; i < level.Switches.Count; i++) BuildSwitch(kit, hazards, level.Switches[i], i);
        return new LasersBuilt(hazards);
    }

    // A timed laser carries no tag: it kills through its own contact, not the cube's.
    private static void BuildTimedLaser(LevelKit kit, HazardRoot hazards, LaserBeam beam, int index)
    {
        // The capsule is dropped here; the component is given just the look and the sound. The
        // sound is not set to loop or to play on enable, unlike a switched laser's hum.
        var (laser, _, effect) = Laser(kit, hazards, beam, LevelObjectNames.TimedLaser + " " + index, LaserLooks.TimedPost);
        var timed = laser.AddComponent<Lazer_duration>();
        timed.lazer_Effect = effect;
        var sound = kit.Sound(laser, LevelSounds.Laser);
        sound.Volume = LaserLooks.SwitchOnVolume;
        timed.LazerDurationSound = sound;
    }

    private static void BuildSwitch(LevelKit kit, HazardRoot hazards, SwitchPlate plate, int index)
    {
        var name = LevelObjectNames.SwitchedLaser + " " + index;
        // On colours look 0 and Off look 1. With two lasers, one is lit while the other is dark,
        // so Off is the second laser's colour, not a "safe" one.
        var colors = plate.DrivesTwo
            ? (On: LaserLooks.FirstLaser, Off: LaserLooks.SecondLaser)
            : (On: LaserLooks.OneLaserOn, Off: LaserLooks.OneLaserOff);
        var first = SwitchedLaser(kit, hazards, plate.First, name + "a", plate.DrivesTwo ? LaserLooks.FirstLaser : LaserLooks.OneLaserPost, on: true);
        // The arrays are sized by DrivesTwo but slot 1 is filled from Second, so the two must
        // agree: a second beam with a count of 1 would index past the end, and a count of 2
        // without one would leave null entries.
        var count = plate.DrivesTwo ? 2 : 1;
        var capsules = new CapsuleCollider[count];
        var effects = new GameObject[count];
        var hums = new SoundSource[count];
        (capsules[0], effects[0], hums[0]) = first;
        if (plate.Second is { } second)
            (capsules[1], effects[1], hums[1]) = SwitchedLaser(kit, hazards, second, name + "b", LaserLooks.SecondLaser, on: false);

        var cell = plate.Plate;
        var rest = kit.Level.Lower.RestHeight(cell);
        var go = kit.Scene.CreateObject(LevelObjectNames.SwitchPlate + " " + index, hazards.Get());
        go.Transform.Position = new Vector3(cell.X, rest, cell.Z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(VolumePlanner.CellSize);
        var switcher = go.AddComponent<Plate_Activation>();
        switcher.LazerCount = count;
        switcher.lazerCapsuleColider = capsules;
        switcher.lazer_Effect = effects;
        switcher.LazerDurationSound = hums;

        // The plate's origin is at resting height, so this is the floor's local y. With the floor
        // at 0 and a rest height of 0.5 it is -0.5, which puts the base at 0.006 and the looks at
        // 0.012 in the world, stacked so that they don't coincide.
        var floor = kit.Level.Lower.FloorTop - rest;
        kit.Visual("SwitchBase", go, new Vector3(0f, floor + 0.006f, 0f), Shape.Quad, new Vector3(0.86f, 1f, 0.86f), LaserLooks.SwitchBase);
        var lookSize = new Vector3(LaserLooks.SwitchLookSize, 1f, LaserLooks.SwitchLookSize);
        var look0 = kit.Visual("SwitchLook0", go, new Vector3(0f, floor + 0.012f, 0f), Shape.Quad, lookSize, colors.On, Material.Glowing);
        var look1 = kit.Visual("SwitchLook1", go, new Vector3(0f, floor + 0.012f, 0f), Shape.Quad, lookSize, colors.Off, Material.Glowing);
        // Both looks lie in the same place, so one has to be hidden; look 0 stays because the
        // first laser starts on.
        look1.SetActive(false);
        switcher.activationPlate = new[] { look0, look1 };
    }

    // A switched laser kills through the cube's own contact handling, which knows it by its tag. Its hum
    // plays while the plate keeps it enabled.
    private static (CapsuleCollider, GameObject, SoundSource) SwitchedLaser(LevelKit kit, HazardRoot hazards, LaserBeam beam, string name, Rgba postColor, bool on)
    {
        var (laser, capsule, effect) = Laser(kit, hazards, beam, name, postColor);
        laser.Tag = GameTags.LazerTrue;
        laser.AddComponent<Lazer>();
        var hum = kit.Sound(laser, LevelSounds.Laser);
        hum.Loop = true;
        hum.PlayOnEnable = true;
        hum.Volume = LaserLooks.HumVolume;
        // Capsule, look and hum must start in the same state, or the beam would show without
        // killing or kill unseen.
        capsule.Enabled = on;
        effect.SetActive(on);
        hum.Enabled = on;
        return (capsule, effect, hum);
    }

    /// <summary>A beam's volume, its glowing line and the two posts it runs between.</summary>
    private static (GameObject Laser, CapsuleCollider Capsule, GameObject Effect) Laser(LevelKit kit, HazardRoot hazards, LaserBeam beam, string name, Rgba postColor)
    {
        var rest = kit.Level.Lower.RestHeight(beam.From);
        var go = kit.Scene.CreateObject(name, hazards.Get());
        // The centre lies midway between the end tiles: from x = 2 to x = 4 it is 3, and a height
        // of 3 tiles reaches from 1.5 to 4.5, flush with the tiles' outer edges. The From cell's
        // rest height serves the whole beam.
        go.Transform.Position = new Vector3((beam.From.X + beam.To.X) / 2f, rest, (beam.From.Z + beam.To.Z) / 2f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = beam.AlongZ ? 2 : 0;
        capsule.Radius = LaserLooks.BeamRadius;
        capsule.Height = beam.Tiles;

        // The beam's line lies along the capsule: a capsule look stands on its local y, so turn it over.
        var effect = kit.Scene.CreateObject(LevelObjectNames.Beam, go);
        // A quarter turn about x lays local y along z, and one about z lays it along x.
        effect.Transform.LocalRotation = beam.AlongZ
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var line = effect.AddComponent<Renderer>();
        line.Shape = Shape.Capsule;
        line.Size = new Vector3(LaserLooks.BeamThickness, beam.Tiles, LaserLooks.BeamThickness);
        line.Color = LaserLooks.Beam;
        line.Material = Material.Glowing;

        var axis = beam.AlongZ ? Vector3.UnitZ : Vector3.UnitX;
        var floor = kit.Level.Lower.FloorTop - rest;
        // The reach rides on the beam's line, so it shows and hides with the beam; it lies flat in the world.
        var reach = kit.Scene.CreateObject("BeamReach", effect);
        // Set in world terms because the parent is turned on its side: a local offset would shift
        // the strip sideways, and without the identity rotation it would stand on edge.
        reach.Transform.Position = go.Transform.Position + new Vector3(0f, floor + 0.004f, 0f);
        reach.Transform.Rotation = Quaternion.Identity;
        var width = 2f * LaserLooks.BeamRadius;
        var strip = beam.AlongZ ? new Vector3(width, 1f, beam.Tiles) : new Vector3(beam.Tiles, 1f, width);
        kit.Visual("BeamReachStrip", reach, Vector3.Zero, Shape.Quad, strip, LaserLooks.Reach, Material.SeeThrough);
        for (var end = -1; end <= 1; end += 2)
        {
            // Half the length either way from the centre: ±1.5 for 3 tiles. Posts and lenses hang
            // from the laser, not from the effect, so they stay visible while the beam is off.
            var at = axis * (end * beam.Tiles / 2f);
            kit.Visual("LaserPost", go, at + new Vector3(0f, floor + LaserLooks.PostSize.Y / 2f, 0f), Shape.Box, LaserLooks.PostSize, postColor);
            kit.Visual("LaserLens", go, at, Shape.Sphere, LaserLooks.LensSize, LaserLooks.Lens, Material.Glowing);
        }
        return (go, capsule, effect);
    }
}
