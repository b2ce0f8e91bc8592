namespace Tipover.Desktop.Rendering;

/// <summary>
/// The shader of glowing pieces, their halos and the overlay marks: the colour as it is, with none of the
/// scene shader's light (which drew such things unlit by mixing its light away, after working it out for
/// every pixel). The position is worked out exactly as the scene shader does, so both cover the same
/// pixels and agree on depth; the colour is the material's times the vertex's, as there.
/// </summary>
internal static class UnlitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse * fragColor; }
        """;
}
