using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tipover.Desktop.Rendering;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Bench;

/// <summary>
/// A bare drawing loop with no game around it, to compare with the game's own frame cost: exactly the
/// primitives the game draws of a level after its opening (the game's renderer draws one frame and lists
/// them: what its culling keeps, a skin's marks, merged or not), each drawn lit through the game's scene
/// shader with one DrawMesh, opaque, from the level camera's pose, against a plain clear, in a window of
/// the game's size and flags, uncapped. No sky, HUD, shadows, halos, blending, particles, merging or game
/// frame, unless "sky" asks for the game's sky drawn the plain Raylib way (a window-sized gradient).
/// Prints the same line as the game's --bench-render, the primitives counted the same way.
/// Usage: --bare-raylib SECONDS LEVEL [sky]   (LEVEL: a level number, "board" or "board200")
/// </summary>
public static class BareRaylib
{
    private const int WarmupFrames = 120;

    private struct Primitive
    {
        public Matrix4x4 Model;
        public Shape Shape;
        public Color Color;
        public bool Counts;
    }

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var withSky = args.Length == 3 && args[2] == "sky";
        if ((args.Length != 2 && !withSky) || !double.TryParse(args[0], NumberStyles.Float, c, out var seconds) || seconds <= 0)
        {
            Console.Error.WriteLine("usage: --bare-raylib SECONDS LEVEL [sky]   (LEVEL: a level number, \"board\" or \"board200\")");
            return 2;
        }

        // The level as it stands after its opening, built and run headless.
        var engine = BenchLevels.Boot(args[1]);
        for (var i = 0; i < 400; i++) engine.RunFrame(0.05);
        var scene = engine.ActiveScene!;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Tipover bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare raylib: no window can be opened");
            return 1;
        }
        Raylib.SetTargetFPS(0);

        var primitives = Collect(scene, out var eye, out var eyeRotation, out var fov);
        var shader = LitShader.Load();
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var sphere = Raylib.GenMeshSphere(0.5f, 14, 22);
        var cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var view = RenderSpace.ToRaylib(RenderSpace.View(eye, eyeRotation));

        for (var i = 0; i < WarmupFrames && !Raylib.WindowShouldClose(); i++) Frame();
        var stats = new List<double>((int)(seconds * 20_000) + 1_000);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Frame();
            var now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last);
            last = now;
        }
        var total = clock.Elapsed.TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, stats.Count);
        var counted = 0;
        foreach (var p in primitives)
            if (p.Counts) counted++;
        stats.Sort();
        var mean = 0.0;
        foreach (var s in stats) mean += s;
        mean /= Math.Max(1, stats.Count);
        var p99 = stats.Count == 0 ? 0 : stats[Math.Clamp((int)Math.Ceiling(0.99 * stats.Count) - 1, 0, stats.Count - 1)];
        Console.WriteLine(string.Create(c,
            $"bare-raylib: {stats.Count} frames in {total:F2} s, mean {mean:F3} ms, p99 {p99:F3} ms, {counted} primitives, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, cpu {cpu:F3} ms a frame"));

        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(plane);
        shader.Dispose();
        Raylib.CloseWindow();
        return 0;

        unsafe void Frame()
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var projection = RenderSpace.ToRaylib(RenderSpace.Projection(fov, width / (float)height, 0.3f, 1000f));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky.Horizon);
            if (withSky) Raylib.DrawRectangleGradientV(0, 0, width, height, Sky.Top, Sky.Horizon);
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            shader.SetFrame(RenderSpace.ToRender(eye));
            for (var i = 0; i < primitives.Length; i++)
            {
                ref var p = ref primitives[i];
                shader.SetEdgeShade(p.Shape == Shape.Box ? 1f : 0f);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = p.Color;
                var mesh = p.Shape switch
                {
                    Shape.Quad => plane,
                    Shape.Sphere => sphere,
                    Shape.Cylinder => cylinder,
                    _ => cube,
                };
                Raylib.DrawMesh(mesh, material, p.Model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }

    // What the game's renderer draws of the scene in one frame, as one unit mesh each (a capsule as the
    // game draws it: a cylinder and two caps, which count as one primitive).
    private static Primitive[] Collect(Scene scene, out Vector3 eye, out Quaternion eyeRotation, out float fov)
    {
        var items = new List<DrawItem>();
        using (var resources = new RenderResources())
        using (var renderer = new SceneRenderer(resources))
        {
            renderer.RecordNextFrame(items);
            Raylib.BeginDrawing();
            renderer.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }
        var list = new List<Primitive>(items.Count);
        foreach (var item in items)
        {
            var color = new Color(item.Color.R, item.Color.G, item.Color.B, (byte)255);
            var extent = item.Extent;
            var up = Vector3.Transform(Vector3.UnitY, item.Rotation);
            switch (item.Shape)
            {
                case Shape.Quad:
                    extent.Y = 1f;
                    Add(item.Shape, item.Center, extent, first: true);
                    break;
                case Shape.Cylinder:
                    Add(item.Shape, item.Center - up * (extent.Y * 0.5f), extent, first: true);
                    break;
                case Shape.Capsule:
                    var diameter = MathF.Max(extent.X, extent.Z);
                    var body = MathF.Max(0f, extent.Y - diameter);
                    Add(Shape.Cylinder, item.Center - up * (body * 0.5f), new Vector3(diameter, body, diameter), first: true);
                    Add(Shape.Sphere, item.Center + up * (body * 0.5f), new Vector3(diameter), first: false);
                    Add(Shape.Sphere, item.Center - up * (body * 0.5f), new Vector3(diameter), first: false);
                    break;
                default:
                    Add(item.Shape, item.Center, extent, first: true);
                    break;
            }

            void Add(Shape shape, Vector3 center, Vector3 size, bool first) => list.Add(new Primitive
            {
                Model = RenderSpace.ToRaylib(RenderSpace.Model(center, item.Rotation, size)),
                Shape = shape,
                Color = color,
                Counts = first,
            });
        }
        Camera? camera = null;
        foreach (var component in scene.Objects)
            if (camera is null && component.GetComponent<Camera>() is { } found) camera = found;
        eye = camera?.Transform.Position ?? new Vector3(10f, 10f, -8f);
        eyeRotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        fov = camera?.FieldOfView ?? 60f;
        return list.ToArray();
    }
}
