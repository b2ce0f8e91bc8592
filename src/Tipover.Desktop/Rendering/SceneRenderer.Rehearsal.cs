using Tipover.Kernel;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // A renderer with nothing to draw with, for a rehearsal, which never draws.
    private SceneRenderer()
    {
        _res = null!;
        _batch = new StaticBatch(null!);
    }

    /// <summary>
    /// Goes through what a first frame does on the CPU for <paramref name="scene"/> - the pieces sorted
    /// into the merged blocks and the ones drawn one by one, the camera's view of a window of this size,
    /// the pieces of the frame collected - and builds no mesh, draws nothing and needs no window. Run on
    /// another thread while the window opens, it takes the first use of this code (its compiling, its
    /// types' loading) off the first frame.
    /// </summary>
    public static void Rehearse(Scene scene, int width, int height)
    {
        var renderer = new SceneRenderer();
        renderer._parts.Use(scene);
        renderer.Track(scene, buildMeshes: false);
        if (renderer._parts.ActiveCamera() is not { } camera || width <= 0 || height <= 0) return;
        var pose = camera.Transform;
        renderer._eyeWorld = pose.Position;
        renderer._view = RenderSpace.View(renderer._eyeWorld, pose.Rotation);
        renderer._frustum = Frustum.From(renderer._view, RenderSpace.ProjectionOf(camera, width / (float)height));
        renderer.Collect();
    }
}
