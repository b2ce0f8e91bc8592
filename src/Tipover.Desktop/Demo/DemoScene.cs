using System.Numerics;
using Tipover.Data;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;

namespace Tipover.Desktop.Demo;

/// <summary>
/// A small board for trying the window without a level (--demo-scene): stone tiles, a cube that rolls on
/// the arrow keys, the arrow buttons and swipes, a see-through wall, a glowing plate with sparks, one of
/// each primitive, and a camera that hangs where the level camera hangs, at the cube + (10, 8.5, −7.8).
/// </summary>
internal sealed class DemoScene : ISceneSource
{
    public static readonly Vector3 CubeStart = new(0f, 1.5f, 0f);
    public static readonly Vector3 CameraOffset = new(10f, 8.5f, -7.8f);
    public const int BoardHalf = 4;

    public string Name => "Demo";

    public static IReadOnlyList<ISceneSource> BuildList() => new ISceneSource[] { new DemoScene() };

    public void Build(Scene scene)
    {
        BuildBoard(scene);
        var cube = BuildCube(scene);
        BuildScenery(scene);
        BuildCamera(scene, CubeStart + CameraOffset, CubeStart);
        DemoHud.Build(scene, cube);
    }

    private static void BuildBoard(Scene scene)
    {
        var light = new Rgba(228, 218, 198);
        var dark = new Rgba(206, 194, 170);
        for (var x = -BoardHalf; x <= BoardHalf; x++)
        for (var z = -BoardHalf; z <= BoardHalf; z++)
        {
            var tile = scene.CreateObject("Tile");
            tile.Transform.Position = new Vector3(x, 0.5f, z);
            var r = tile.AddComponent<Renderer>();
            r.Color = ((x + z) & 1) == 0 ? light : dark;
        }
        // A step up at the far corner, for a second floor height.
        var step = scene.CreateObject("Step");
        step.Transform.Position = new Vector3(-3f, 1.5f, 3f);
        step.AddComponent<Renderer>().Color = new Rgba(176, 160, 140);
    }

    private static DemoRoller BuildCube(Scene scene)
    {
        var cube = scene.CreateObject(ObjectNames.Player);
        cube.Tag = GameTags.Player;
        cube.Transform.Position = CubeStart;
        cube.AddComponent<Body>();
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<SkinnedMeshRenderer>().Color = new Rgba(232, 96, 62);
        var step = cube.AddComponent<SoundSource>();
        step.Sound = "step";
        return cube.AddComponent<DemoRoller>();
    }

    private static void BuildScenery(Scene scene)
    {
        var wall = scene.CreateObject("Glass wall");
        wall.Transform.Position = new Vector3(3.5f, 1.75f, -2.5f);
        var glass = wall.AddComponent<Renderer>();
        glass.Size = new Vector3(0.25f, 1.5f, 3f);
        glass.Color = new Rgba(120, 190, 255, 110);
        glass.Material = Platform.Rendering.Material.SeeThrough;

        var plate = scene.CreateObject("Glowing plate");
        plate.Transform.Position = new Vector3(-2f, 1.03f, 2f);
        var lit = plate.AddComponent<Renderer>();
        lit.Size = new Vector3(0.8f, 0.06f, 0.8f);
        lit.Color = new Rgba(255, 214, 70);
        lit.Material = Platform.Rendering.Material.Glowing;
        var sparks = plate.AddComponent<ParticleEffect>();
        sparks.Burst = new ParticleBurst(new Rgba(255, 190, 40), 28, 1.1f, 1.4f, Looping: true, Size: 0.16f);
        sparks.PlayOnEnable = true;

        Prop(scene, "Pillar", Shape.Cylinder, new Vector3(-3f, 1.75f, -3f), new Vector3(0.7f, 1.5f, 0.7f), new Rgba(90, 140, 210));
        Prop(scene, "Ball", Shape.Sphere, new Vector3(3f, 1.4f, 3f), new Vector3(0.8f), new Rgba(110, 190, 120));
        Prop(scene, "Golem", Shape.Capsule, new Vector3(2f, 1.8f, -3.5f), new Vector3(0.6f, 1.6f, 0.6f), new Rgba(150, 110, 190));
        var floorMark = Prop(scene, "Floor mark", Shape.Quad, new Vector3(0f, 1.01f, 3f), new Vector3(0.8f, 1f, 0.8f), new Rgba(80, 170, 120));
        floorMark.Material = Platform.Rendering.Material.Glowing;
    }

    private static Renderer Prop(Scene scene, string name, Shape shape, Vector3 at, Vector3 size, Rgba color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<Renderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        return r;
    }

    /// <summary>A camera at <paramref name="position"/> turned to look at <paramref name="target"/>, world up kept up.</summary>
    public static Camera BuildCamera(Scene scene, Vector3 position, Vector3 target)
    {
        var go = scene.CreateObject("Main Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = LookRotation(target - position, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        return camera;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> and keeps +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        // The world is left-handed, but the numbers are the usual ones: right = up × forward.
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
