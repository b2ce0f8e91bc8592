using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The background: a soft sky that pales towards the horizon, from the window's top row to its bottom one.
/// It is one window-sized quad drawn first, before the scene, opaque, without blending and without the
/// depth test, through a shader of its own that only passes the colour on. A software renderer fills
/// such a quad as cheaply as it clears: measured side by side, it cost less than a quad on the far plane
/// drawn after the solid scene, which spares the covered pixels but reads the depth of every one.
/// </summary>
internal sealed class Sky : IDisposable
{
    public static readonly Color Top = new(104, 158, 222, 255);
    public static readonly Color Horizon = new(214, 230, 242, 255);

    // On the far plane; with the depth test and the depth writes off, it leaves the cleared depth as it is.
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
    /// Fills the whole window, whatever is drawn there; the scene comes after it. The positions are given
    /// in clip space, so whatever matrices are current do not matter.
    /// </summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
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
