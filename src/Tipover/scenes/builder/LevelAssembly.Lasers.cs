/*
 * Builds the level's laser hazards: timed beams, and floor plates that switch one or two beams.
 * BuildLasers walks both lists. BuildTimedLaser and SwitchedLaser each get a beam from Laser,
 * which makes the trigger capsule, the glowing line and the posts, and then add the behaviour that
 * sets their kind apart. BuildSwitch makes its beams before the plate, because the plate's
 * component is handed their capsules, effects and hums. The objects hang from HazardRoot, which
 * the golems share.
 */
using System.Numerics;
using Tipover.Data;
using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    private GameObject? _hazards;

    /// <summary>
    /// Created on first use: the first hazard built makes the root and later ones find it in
    /// _hazards, so the builders need no set order.
    /// </summary>
    private GameObject HazardRoot => _hazards ??= _scene.CreateObject(LevelObjectNames.Hazards);

    private void BuildLasers()
    {
        var hazards = _level.Hazards;
        for (var i = 0; i < hazards.TimedLasers.Count; i++) BuildTimedLaser(hazards.TimedLasers[i], i);
        for (var i = 0; i < hazards.Switches.Count; i++) BuildSwitch(hazards.Switches[i], i);
    }

    // A timed laser carries no tag: it kills through its own contact, not the cube's.
    private void BuildTimedLaser(LaserBeam beam, int index)
    {
        var (laser, _, effect) = Laser(beam, LevelObjectNames.TimedLaser + " " + index, LaserLooks.TimedPost);
        var timed = laser.AddComponent<Lazer_duration>();
        timed.lazer_Effect = effect;
        var sound = Sound(laser, LevelSounds.Laser);
        sound.Volume = LaserLooks.SwitchOnVolume;
        timed.LazerDurationSound = sound;
    }

    private void BuildSwitch(SwitchPlate plate, int index)
    {
        var name = LevelObjectNames.SwitchedLaser + " " + index;
        // With two beams the plate glows in the colour of the one that is lit; with one beam the
        // pair means lit and unlit.
        var colors = plate.DrivesTwo
            ? (On: LaserLooks.FirstLaser, Off: LaserLooks.SecondLaser)
            : (On: LaserLooks.OneLaserOn, Off: LaserLooks.OneLaserOff);
        var first = SwitchedLaser(plate.First, name + "a", plate.DrivesTwo ? LaserLooks.FirstLaser : LaserLooks.OneLaserPost, on: true);
        // The three arrays run in step: index k is the same beam in each. DrivesTwo has to agree
        // with Second, since index 1 exists only when count is 2.
        var count = plate.DrivesTwo ? 2 : 1;
        var capsules = new CapsuleCollider[count];
        var effects = new GameObject[count];
        var hums = new SoundSource[count];
        (capsules[0], effects[0], hums[0]) = first;
        if (plate.Second is { } second)
            (capsules[1], effects[1], hums[1]) = SwitchedLaser(second, name + "b", LaserLooks.SecondLaser, on: false);

        var cell = plate.Plate;
        var rest = _level.Lower.RestHeight(cell);
        var go = _scene.CreateObject(LevelObjectNames.SwitchPlate + " " + index, HazardRoot);
        // The plate sits at rest height, not on the floor, so its cell-sized trigger is centred
        // where a cube rests on that cell.
        go.Transform.Position = new Vector3(cell.X, rest, cell.Z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(VolumePlanner.CellSize);
        var switcher = go.AddComponent<Plate_Activation>();
        switcher.LazerCount = count;
        switcher.lazerCapsuleColider = capsules;
        switcher.lazer_Effect = effects;
        switcher.LazerDurationSound = hums;

        // The floor's height in the plate's local space. With a floor top of 1 and a rest height
        // of 1.5 it is -0.5.
        var floor = _level.Lower.FloorTop - rest;
        Visual("SwitchBase", go, new Vector3(0f, floor + 0.006f, 0f), Shape.Quad, new Vector3(0.86f, 1f, 0.86f), LaserLooks.SwitchBase);
        var lookSize = new Vector3(LaserLooks.SwitchLookSize, 1f, LaserLooks.SwitchLookSize);
        // Both looks share one height just above the base, so only one may be active. Entry 0
        // shows at the start because the first beam starts lit.
        var look0 = Visual("SwitchLook0", go, new Vector3(0f, floor + 0.012f, 0f), Shape.Quad, lookSize, colors.On, Material.Glowing);
        var look1 = Visual("SwitchLook1", go, new Vector3(0f, floor + 0.012f, 0f), Shape.Quad, lookSize, colors.Off, Material.Glowing);
        look1.SetActive(false);
        switcher.activationPlate = new[] { look0, look1 };
    }

    // A switched laser kills through the cube's own contact handling, which knows it by its tag. Its hum
    // plays while the plate keeps it enabled.
    private (CapsuleCollider, GameObject, SoundSource) SwitchedLaser(LaserBeam beam, string name, Rgba postColor, bool on)
    {
        var (laser, capsule, effect) = Laser(beam, name, postColor);
        laser.Tag = GameTags.LazerTrue;
        laser.AddComponent<Lazer>();
        var hum = Sound(laser, LevelSounds.Laser);
        hum.Loop = true;
        hum.PlayOnEnable = true;
        hum.Volume = LaserLooks.HumVolume;
        // Capsule, effect and hum start in the same state, so a dark beam neither kills nor hums
        // until its plate enables it.
        capsule.Enabled = on;
        effect.SetActive(on);
        hum.Enabled = on;
        return (capsule, effect, hum);
    }

    /// <summary>A beam's volume, its glowing line and the two posts it runs between.</summary>
    private (GameObject Laser, CapsuleCollider Capsule, GameObject Effect) Laser(LaserBeam beam, string name, Rgba postColor)
    {
        // The start cell alone sets the height, so the beam runs level to its far end.
        var rest = _level.Lower.RestHeight(beam.From);
        var go = _scene.CreateObject(name, HazardRoot);
        // Midway between the end cells: x from 2 to 5 gives 3.5, on the edge between two tiles.
        go.Transform.Position = new Vector3((beam.From.X + beam.To.X) / 2f, rest, (beam.From.Z + beam.To.Z) / 2f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = beam.AlongZ ? 2 : 0;
        capsule.Radius = LaserLooks.BeamRadius;
        capsule.Height = beam.Tiles;

        // The beam's line lies along the capsule: a capsule look stands on its local y, so turn it over.
        var effect = _scene.CreateObject(LevelObjectNames.Beam, go);
        // A quarter turn about x lays the local y axis along z, and one about z lays it along x.
        // The sign is of no matter, as the capsule is the same at both ends.
        effect.Transform.LocalRotation = beam.AlongZ
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var line = effect.AddComponent<Renderer>();
        line.Shape = Shape.Capsule;
        line.Size = new Vector3(LaserLooks.BeamThickness, beam.Tiles, LaserLooks.BeamThickness);
        line.Color = LaserLooks.Beam;
        line.Material = Material.Glowing;

        var axis = beam.AlongZ ? Vector3.UnitZ : Vector3.UnitX;
        var floor = _level.Lower.FloorTop - rest;
        for (var end = -1; end <= 1; end += 2)
        {
            // The posts stand half the beam's length either side of the centre: 3 tiles give -1.5
            // and 1.5.
            var at = axis * (end * beam.Tiles / 2f);
            // Raised by half its own height, so the post's foot meets the floor while the lens
            // stays at beam height.
            Visual("LaserPost", go, at + new Vector3(0f, floor + LaserLooks.PostSize.Y / 2f, 0f), Shape.Box, LaserLooks.PostSize, postColor);
            Visual("LaserLens", go, at, Shape.Sphere, LaserLooks.LensSize, LaserLooks.Lens, Material.Glowing);
        }
        return (go, capsule, effect);
    }
}
