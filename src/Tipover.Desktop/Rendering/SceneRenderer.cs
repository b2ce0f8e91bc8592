using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// Draws the active scene through its camera: every active object with an enabled <see cref="Renderer"/>,
/// solid ones lit, see-through ones blended after them far to near, glowing ones unlit with a soft shell,
/// contact shadows under moving bodies, and particle effects. The still solid pieces of the board are
/// merged by block into a few meshes (<see cref="StaticBatch"/>) and rebuilt only where the scene's change
/// log says a piece changed; what moves or blends is drawn piece by piece; whatever lies outside the
/// camera's view is skipped. It knows the engine's parts and nothing of the game. The lists are kept
/// between frames so a frame allocates nothing.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    // How far a glowing piece's halo reaches past the piece.
    private const float GlowReach = 0.2f;

    private readonly RenderResources _res;
    private readonly StaticBatch _batch;
    private readonly SceneParts _parts = new();
    private readonly List<Renderer> _dynamic = new(256);
    private readonly List<StaticChunk> _nearFirst = new(64);
    private readonly List<DrawItem> _solid = new(256);
    private readonly List<DrawItem> _seeThrough = new(64);
    private readonly List<DrawItem> _glowing = new(64);
    private readonly List<DrawItem> _overlay = new(8);
    private Scene? _scene;
    private Matrix4x4 _view;
    private Vector3 _eyeWorld;
    private Frustum _frustum;
    // Pixels a unit spans at a distance of one (perspective) or anywhere (orthographic).
    private float _pixelsPerUnit;
    private bool _perspective;
    private List<DrawItem>? _record;

    public SceneRenderer(RenderResources resources)
    {
        _res = resources;
        _batch = new StaticBatch(resources);
    }

    /// <summary>Primitives drawn in the last frame, merged or not (shadows, shells and particles not counted).</summary>
    public int PrimitivesDrawn { get; private set; }

    /// <summary>Meshes handed to the GPU for the primitives in the last frame (merged blocks count once).</summary>
    public int MeshDraws { get; private set; }

    /// <summary>The scene's cameras, canvases, effects and bodies, as last looked up.</summary>
    public SceneParts Parts => _parts;

    /// <summary>Times each phase of the drawing when a benchmark asks for it (see <see cref="FramePhases"/>).</summary>
    public FramePhases Phases { get; set; } = FramePhases.Create();

    /// <summary>
    /// Lists every primitive the next <see cref="Draw"/> draws (merged or not, in the colour it is drawn
    /// with; not shadows, shells or particles) into <paramref name="into"/>, so that a comparison can draw
    /// exactly those; the list is cleared first and the frame after that one records nothing.
    /// </summary>
    public void RecordNextFrame(List<DrawItem> into)
    {
        into.Clear();
        _record = into;
    }

    /// <summary>Draws the scene as its first active camera sees it, against the sky.</summary>
    public void Draw(Scene? scene, int width, int height)
    {
        Sky.Clear();
        // The sky first, over the whole window, and the scene on top of it.
        _res.Sky.Draw();
        Phases.End(FramePhase.Sky);
        PrimitivesDrawn = 0;
        MeshDraws = 0;
        var camera = CameraOf(scene, width, height);
        if (camera is null)
        {
            _record = null;
            return;
        }

        var pose = camera.Transform;
        _eyeWorld = pose.Position;
        _view = RenderSpace.View(_eyeWorld, pose.Rotation);
        var projection = RenderSpace.ProjectionOf(camera, width / (float)height);
        _frustum = Frustum.From(_view, projection);
        _pixelsPerUnit = height * 0.5f * projection.M22;
        _perspective = projection.M34 != 0f;
        Collect();
        Phases.End(FramePhase.Track);

        Begin3D(_view, projection);
        _res.Shader.SetFrame(RenderSpace.ToRender(_eyeWorld));
        _res.Shader.ResetVertexColor();
        DrawStatic();
        Phases.End(FramePhase.Static);
        DrawSolids();
        Phases.End(FramePhase.Solids);
        _res.Shader.ResetVertexColor();
        DrawShadows();
        Phases.End(FramePhase.Shadows);
        DrawSeeThrough();
        Phases.End(FramePhase.SeeThrough);
        DrawGlowing();
        Phases.End(FramePhase.Glow);
        DrawParticles();
        DrawOverlay();
        Raylib.EndMode3D();
        Phases.End(FramePhase.Particles);
        _record = null;
    }

    private Camera? CameraOf(Scene? scene, int width, int height)
    {
        if (scene is null || width <= 0 || height <= 0) return null;
        _parts.Use(scene);
        Track(scene);
        return _parts.ActiveCamera();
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

    // The merged blocks: lit, box edges darkened (a quad's coordinates keep it clear of the rim), the
    // colour in the vertices. Near blocks go first, so the depth test spares the shading of what they hide.
    private void DrawStatic()
    {
        var chunks = _batch.Chunks;
        _nearFirst.Clear();
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!chunk.HasMesh || !_frustum.Intersects(chunk.BoundsCenter, chunk.BoundsHalf)) continue;
            chunk.Distance = Vector3.DistanceSquared(chunk.BoundsCenter, _eyeWorld);
            var j = _nearFirst.Count;
            _nearFirst.Add(chunk);
            while (j > 0 && _nearFirst[j - 1].Distance > chunk.Distance)
            {
                _nearFirst[j] = _nearFirst[j - 1];
                j--;
            }
            _nearFirst[j] = chunk;
        }
        _res.Shader.SetEdgeShade(1f);
        _res.SetLitColor(Color.White);
        for (var i = 0; i < _nearFirst.Count; i++)
        {
            var chunk = _nearFirst[i];
            Raylib.DrawMesh(chunk.Mesh, _res.LitMaterial, Matrix4x4.Identity);
            PrimitivesDrawn += chunk.Items.Count;
            MeshDraws++;
            _record?.AddRange(chunk.Items);
        }
    }

    private void DrawSolids()
    {
        for (var i = 0; i < _solid.Count; i++)
            if (OnScreen(_solid[i], 0f)) DrawLit(_solid[i]);
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        FarToNear.Sort(_seeThrough);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _seeThrough.Count; i++) DrawLit(_seeThrough[i]);
        Rlgl.EnableDepthMask();
    }

    // Marks that nothing may hide: unlit, blended, with the depth test off.
    private void DrawOverlay()
    {
        if (_overlay.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _overlay.Count; i++)
        {
            var item = _overlay[i];
            _res.SetUnlitColor(item.Color);
            DrawShape(item.Shape, item.Center, item.Rotation, item.Extent, _res.UnlitMaterial);
            PrimitivesDrawn++;
            MeshDraws++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void DrawLit(in DrawItem item)
    {
        _res.Shader.SetEdgeShade(item.Shape == Shape.Box ? 1f : 0f);
        _res.SetLitColor(item.Color);
        DrawShape(item.Shape, item.Center, item.Rotation, item.Extent, _res.LitMaterial);
        PrimitivesDrawn++;
        MeshDraws++;
        _record?.Add(item);
    }

    public void Dispose() => _batch.Dispose();
}
