using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tipover.Desktop.Rendering;

namespace Tipover.Bench;

/// <summary>
/// A bare drawing loop with no game around it, to compare with the game's own frame cost: N lit cubes
/// through the game's scene shader, in a window of the game's size and flags, seen from the level camera's
/// offset, uncapped. Prints the same line as the game's --bench-render.
/// Usage: --bare-raylib SECONDS N
/// </summary>
public static class BareRaylib
{
    private const int WarmupFrames = 120;

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        if (args.Length != 2
            || !double.TryParse(args[0], NumberStyles.Float, c, out var seconds) || seconds <= 0
            || !int.TryParse(args[1], NumberStyles.Integer, c, out var count) || count < 1)
        {
            Console.Error.WriteLine("usage: --bare-raylib SECONDS N   (N lit cubes for SECONDS seconds)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Tipover bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare raylib: no window can be opened");
            return 1;
        }
        Raylib.SetTargetFPS(0);

        var shader = LitShader.Load();
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var models = Layout(count);
        var colors = new Color[count];
        for (var i = 0; i < count; i++) colors[i] = (i & 1) == 0 ? new Color(228, 218, 198, 255) : new Color(206, 194, 170, 255);

        var target = new Vector3(0f, 1.5f, 0f);
        var eye = target + new Vector3(10f, 8.5f, -7.8f);
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            right.X, right.Y, right.Z, 0, Vector3.Cross(forward, right).X, Vector3.Cross(forward, right).Y, Vector3.Cross(forward, right).Z, 0,
            forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1));
        var view = RenderSpace.ToRaylib(RenderSpace.View(eye, rotation));

        for (var i = 0; i < WarmupFrames && !Raylib.WindowShouldClose(); i++) Frame();
        var stats = new List<double>((int)(seconds * 20_000) + 1_000);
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
        stats.Sort();
        var mean = 0.0;
        foreach (var s in stats) mean += s;
        mean /= Math.Max(1, stats.Count);
        var p99 = stats.Count == 0 ? 0 : stats[Math.Clamp((int)Math.Ceiling(0.99 * stats.Count) - 1, 0, stats.Count - 1)];
        Console.WriteLine(string.Create(c,
            $"bare-raylib: {stats.Count} frames in {total:F2} s, mean {mean:F3} ms, p99 {p99:F3} ms, {count} primitives, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"));

        Raylib.UnloadMesh(cube);
        shader.Dispose();
        Raylib.CloseWindow();
        return 0;

        unsafe void Frame()
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var projection = RenderSpace.ToRaylib(RenderSpace.Projection(45f, width / (float)height, 0.3f, 1000f));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(214, 230, 242, 255));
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
            shader.SetUnlit(false);
            shader.SetEdgeShade(1f);
            for (var i = 0; i < models.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(cube, material, models[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }

    // The cubes as a square board of unit tiles around the origin, like a level's floor.
    private static Matrix4x4[] Layout(int count)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        var models = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var x = i % side - side / 2;
            var z = i / side - side / 2;
            models[i] = RenderSpace.ToRaylib(RenderSpace.Model(new Vector3(x, 0.5f, z), Quaternion.Identity, Vector3.One));
        }
        return models;
    }
}
