using System.Numerics;
using Raylib_cs;
using Tipover.Platform;
using Tipover.Platform.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// Draws the active scene through its camera: every active object with an enabled <see cref="Renderer"/>,
/// solid ones lit, see-through ones blended after them far to near, glowing ones unlit with a soft shell,
/// contact shadows under moving bodies, and particle effects. It knows the engine's parts and nothing of
/// the game. The lists are kept between frames so a frame allocates nothing.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly RenderResources _res;
    private readonly List<DrawItem> _solid = new(512);
    private readonly List<DrawItem> _seeThrough = new(64);
    private readonly List<DrawItem> _glowing = new(64);
    private Matrix4x4 _view;
    private Vector3 _eyeWorld;

    public SceneRenderer(RenderResources resources) => _res = resources;

    /// <summary>Primitives drawn in the last frame (shadows, shells and particles not counted).</summary>
    public int PrimitivesDrawn { get; private set; }

    /// <summary>Draws the sky, then the scene as its first active camera sees it.</summary>
    public void Draw(Scene? scene, int width, int height)
    {
        Sky.Draw(width, height);
        PrimitivesDrawn = 0;
        if (scene is null || width <= 0 || height <= 0) return;
        var camera = FindCamera(scene);
        if (camera is null) return;

        var pose = camera.Transform;
        _eyeWorld = pose.Position;
        _view = RenderSpace.View(_eyeWorld, pose.Rotation);
        var projection = RenderSpace.Projection(camera.FieldOfView, width / (float)height, camera.Near, camera.Far);
        Collect(scene);

        Begin3D(_view, projection);
        _res.Shader.SetFrame(RenderSpace.ToRender(_eyeWorld));
        DrawSolids();
        DrawShadows(scene);
        DrawSeeThrough();
        DrawGlowing();
        DrawParticles(scene);
        Raylib.EndMode3D();
    }

    private static Camera? FindCamera(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Camera c && c.IsActiveAndEnabled) return c;
        return null;
    }

    // What Raylib's own 3D mode does, with our matrices in place of its camera's.
    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RenderSpace.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RenderSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    private void DrawSolids()
    {
        _res.Shader.SetUnlit(false);
        for (var i = 0; i < _solid.Count; i++) DrawLit(_solid[i]);
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        FarToNear.Sort(_seeThrough);
        _res.Shader.SetUnlit(false);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _seeThrough.Count; i++) DrawLit(_seeThrough[i]);
        Rlgl.EnableDepthMask();
    }

    private void DrawLit(in DrawItem item)
    {
        _res.Shader.SetEdgeShade(item.Shape == Shape.Box ? 1f : 0f);
        _res.SetLitColor(item.Color);
        DrawShape(item.Shape, item.Center, item.Rotation, item.Extent, _res.LitMaterial);
        PrimitivesDrawn++;
    }
}
