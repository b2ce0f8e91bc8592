using System.Numerics;
using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The loaded scene shader and its uniforms. The light is set once a frame; <see cref="SetEdgeShade"/>
/// only touches the GPU when the value changes.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The sun stands high behind the camera's left shoulder, so the two faces a level shows differ.
    public static readonly Vector3 SunTowardsWorld = Vector3.Normalize(new Vector3(0.45f, 1f, -0.3f));
    private static readonly Vector3 SunColor = new(0.86f, 0.82f, 0.74f);
    private static readonly Vector3 SkyAmbient = new(0.44f, 0.49f, 0.60f);
    private static readonly Vector3 GroundAmbient = new(0.30f, 0.27f, 0.25f);

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;
    private readonly int _edgeShade;
    private float _edgeValue = -1f;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _edgeShade = Raylib.GetShaderLocation(shader, "edgeShade");
    }

    public Shader Shader { get; }

    public static LitShader Load() =>
        new(Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment));

    /// <summary>Whether the GPU accepted the program (Raylib falls back to its default shader otherwise).</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && _edgeShade >= 0;

    /// <summary>The light and the eye for this frame, in render space.</summary>
    public void SetFrame(Vector3 viewPositionRender)
    {
        SetVec3(_sunDirection, RenderSpace.ToRender(SunTowardsWorld));
        SetVec3(_sunColor, SunColor);
        SetVec3(_skyAmbient, SkyAmbient);
        SetVec3(_groundAmbient, GroundAmbient);
        SetVec3(_viewPosition, viewPositionRender);
    }

    // Raylib binds the attribute by its default name to this location.
    private const int VertexColorLocation = 3;

    /// <summary>
    /// Meshes without vertex colours (the unit primitives) read the attribute's current value: make sure
    /// it is white, whatever drew before.
    /// </summary>
    public void ResetVertexColor()
    {
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetVertexAttributeDefault(VertexColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    public void SetEdgeShade(float amount) => SetFloat(_edgeShade, amount, ref _edgeValue);

    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value, ref float last)
    {
        if (last == value) return;
        last = value;
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
