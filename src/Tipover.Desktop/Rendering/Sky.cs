using System.Numerics;
using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The background: a soft sky that pales towards the horizon, from the window's top row to its bottom one.
/// It is drawn first, before the scene, opaque, without blending and without the depth test, through a
/// shader of its own that mixes the two colours by height. A software renderer fills such a shape as
/// cheaply as it clears: measured side by side, it cost less than a quad on the far plane drawn after the
/// solid scene, which spares the covered pixels but reads the depth of every one. The shape is one
/// triangle reaching past the window's corners, not a quad of two: every block of the window is then
/// covered by a single triangle, where a quad's diagonal has the blocks along it drawn twice, in part each.
/// </summary>
internal sealed unsafe class Sky : IDisposable
{
    public static readonly Color Top = new(104, 158, 222, 255);
    public static readonly Color Horizon = new(214, 230, 242, 255);

    // On the far plane; with the depth test and the depth writes off, it leaves the cleared depth as it is.
    private const float FarDepth = 0.99999f;

    // The height runs from 0 at the window's bottom row to 1 at its top, and on to 2 at the triangle's tip.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        out float height;
        void main()
        {
            height = vertexPosition.y * 0.5 + 0.5;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in float height;
        uniform vec4 horizon;
        uniform vec4 top;
        out vec4 finalColor;
        void main() { finalColor = mix(horizon, top, height); }
        """;

    private readonly Shader _shader;

    public Sky()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        SetColor("horizon", Horizon);
        SetColor("top", Top);
    }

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
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(3f, -1f, FarDepth);
        Rlgl.Vertex3f(-1f, 3f, FarDepth);
        Rlgl.End();
        Raylib.EndShaderMode(); // draws the batch under this shader
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    private void SetColor(string name, Color color)
    {
        var value = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), &value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
