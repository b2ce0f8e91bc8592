using System.Numerics;
using Tipover.Desktop.Rendering;
using Tipover.Kernel.Rendering;
using Tipover.Tests.Presentation;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

public class RenderSpaceTests
{
    private static readonly Vector2 Window = new(1280, 720);

    // The camera that level 1's builder hangs over the cube, seen the way the renderer sees it.
    [Theory]
    [InlineData(0, 1, "up-right")]    // world forward
    [InlineData(1, 0, "down-right")]  // world right
    [InlineData(0, -1, "down-left")]
    [InlineData(-1, 0, "up-left")]
    public void The_level_camera_shows_the_world_axes_where_the_swipes_expect_them(float dx, float dz, string expected)
    {
        var level = LevelRun.Open(1).Frames(1);
        var cube = level.Cube.Position;
        var camera = LevelCamera(level);
        var view = RenderSpace.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = RenderSpace.ProjectionOf(camera, Window.X / Window.Y);

        Assert.True(RenderSpace.WorldToWindow(cube, view, projection, Window, out var at));
        Assert.True(RenderSpace.WorldToWindow(cube + new Vector3(dx, 0, dz), view, projection, Window, out var moved));

        // The view is turned a little off the cube to centre the board, never out of the middle of the window.
        Assert.InRange(at.X, 128, 1152);
        Assert.InRange(at.Y, 72, 648);
        var d = moved - at; // window pixels, y down
        var seen = (d.Y < 0 ? "up" : "down") + "-" + (d.X > 0 ? "right" : "left");
        Assert.Equal(expected, seen);
        Assert.True(MathF.Abs(d.X) > 10 && MathF.Abs(d.Y) > 5, $"the axis is nearly edge-on: {d}");
    }

    // A primitive's corners in Raylib's space must be the mirrored world corners of the same object.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(0, 0, 30)]
    [InlineData(20, 45, 70)]
    public void A_model_matrix_places_every_corner_where_the_world_has_it(float ex, float ey, float ez)
    {
        var world = TestWorld.With(scene =>
        {
            var go = scene.CreateObject("Box");
            go.Transform.Position = new Vector3(1f, 2f, 3f);
            go.Transform.EulerAngles = new Vector3(ex, ey, ez);
            go.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        });
        var t = world.Scene.Find("Box")!.Transform;
        var size = new Vector3(0.8f, 0.4f, 1.2f);
        var offset = new Vector3(0.1f, -0.2f, 0.3f);
        var model = RenderSpace.Model(t.TransformPoint(offset), t.Rotation, size * t.LossyScale);

        foreach (var corner in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f) })
        {
            // The unit mesh is symmetric in z, so its corner (x, y, −z) is drawn where the world's (x, y, z) is.
            var drawn = Vector3.Transform(new Vector3(corner.X, corner.Y, -corner.Z), model);
            var expected = RenderSpace.ToRender(t.TransformPoint(offset + corner * size));
            Assert.Equal(expected, drawn, new Vector3Tolerance(1e-4f));
        }
        // And the drawn turn is a rotation, not a mirror: triangles keep their winding.
        Assert.True(model.GetDeterminant() > 0);
    }

    private static Camera LevelCamera(LevelRun level)
    {
        var components = level.Scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Camera c && c.IsActiveAndEnabled) return c;
        throw new Xunit.Sdk.XunitException("level 1 has no active camera");
    }
}
