namespace Tipover.Desktop.Rendering;

/// <summary>
/// The scene's one shader: a directional sun and a sky/ground ambient, a soft highlight, and darkened box
/// edges so that neighbouring tiles of one colour still read as tiles. The attribute and uniform names
/// are the ones Raylib binds by itself (mvp, matModel, matNormal, colDiffuse, vertexColor), so
/// <c>DrawMesh</c> feeds them. The colour is the material's times the vertex's: merged board blocks carry
/// their tiles' colours in their vertices under a white material, single primitives have no vertex colours
/// and read white. Glowing things, drawn as their colour with no light, have a shader of their own
/// (<see cref="UnlitShaderSource"/>).
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform float edgeShade;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(sunDirection + toEye);
            float highlight = pow(max(dot(n, halfway), 0.0), 48.0) * 0.18;
            vec2 uv = fragTexCoord;
            float edge = min(min(uv.x, 1.0 - uv.x), min(uv.y, 1.0 - uv.y));
            float rim = mix(1.0 - 0.22 * edgeShade, 1.0, smoothstep(0.0, 0.07, edge));
            vec4 albedo = colDiffuse * fragColor;
            vec3 lit = albedo.rgb * (ambient + sunColor * diffuse) * rim + sunColor * highlight;
            finalColor = vec4(lit, albedo.a);
        }
        """;
}
