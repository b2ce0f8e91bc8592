using Raylib_cs;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// What the renderer loads once and keeps: the unit meshes of the primitives, the lit and unlit materials, the sky, and
/// a soft round texture for shadows, halos and particles. Everything needs the window's GL context.
/// </summary>
internal sealed unsafe class RenderResources : IDisposable
{
    public RenderResources()
    {
        Shader = LitShader.Load();
        Sky = new Sky();
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, 14, 22);
        // Raylib's cylinder stands on y = 0 and reaches y = 1; the renderer lowers it by half its height.
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // The faint halos of glowing pieces, and glowing pieces small on screen: a software renderer pays
        // for every triangle it sets up, and neither shows its facets.
        CoarseSphere = Raylib.GenMeshSphere(0.5f, 7, 12);
        CoarseCylinder = Raylib.GenMeshCylinder(0.5f, 1f, 12);

        LitMaterial = Raylib.LoadMaterialDefault();
        LitMaterial.Shader = Shader.Shader;
        UnlitShader = Raylib.LoadShaderFromMemory(UnlitShaderSource.Vertex, UnlitShaderSource.Fragment);
        UnlitMaterial = Raylib.LoadMaterialDefault();
        UnlitMaterial.Shader = UnlitShader;

        var soft = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        SoftDot = Raylib.LoadTextureFromImage(soft);
        Raylib.UnloadImage(soft);
        Raylib.SetTextureFilter(SoftDot, TextureFilter.Bilinear);

        // The default shader with the soft dot: contact shadows are this texture tinted black.
        SoftMaterial = Raylib.LoadMaterialDefault();
        SoftMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = SoftDot;
    }

    public LitShader Shader { get; }
    public Sky Sky { get; }
    public Mesh Cube { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Plane { get; }
    public Mesh CoarseSphere { get; }
    public Mesh CoarseCylinder { get; }
    public Material LitMaterial;
    public Shader UnlitShader { get; }
    public Material UnlitMaterial;
    public Material SoftMaterial;
    public Texture2D SoftDot { get; }

    public void SetLitColor(Color color) => LitMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void SetUnlitColor(Color color) => UnlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void SetSoftColor(Color color) => SoftMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(CoarseSphere);
        Raylib.UnloadMesh(CoarseCylinder);
        Raylib.UnloadTexture(SoftDot);
        // The materials' maps are freed here; their shader and texture are unloaded on their own.
        Raylib.MemFree(LitMaterial.Maps);
        Raylib.MemFree(SoftMaterial.Maps);
        Raylib.MemFree(UnlitMaterial.Maps);
        Raylib.UnloadShader(UnlitShader);
        Shader.Dispose();
        Sky.Dispose();
    }
}
