using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The background: a soft sky that pales towards the horizon, from the window's top row to its bottom one.
/// It is a quad on the far plane drawn after the solid scene, so the depth test leaves it only the
/// pixels nothing covers; on a software renderer a full-window fill costs as much as a whole level.
/// It is opaque and untextured, so it is drawn without blending and through a shader of its own that
/// only passes the colour on.
/// </summary>
internal sealed class Sky : IDisposable
{
    public static readonly Color Top = new(104, 158, 222, 255);
    public static readonly Color Horizon = new(214, 230, 242, 255);

    // Just short of the far plane: in front of the cleared depth (1), behind anything drawn.
    private const float FarDepth = 0.99999f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>Clears the window to the horizon's colour, depth included.</summary>
    public static void Clear() => Raylib.ClearBackground(Horizon);

    /// <summary>
    /// Fills every pixel that nothing has been drawn on since <see cref="Clear"/>. The positions are given
    /// in clip space, so whatever matrices are current do not matter.
    /// </summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Top.R, Top.G, Top.B, Top.A);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.Color4ub(Horizon.R, Horizon.G, Horizon.B, Horizon.A);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Color4ub(Top.R, Top.G, Top.B, Top.A);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.End();
        Raylib.EndShaderMode(); // draws the batch under this shader
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
