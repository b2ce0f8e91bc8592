using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;
using Material = Raylib_cs.Material;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Draws one primitive of <paramref name="extent"/> (its size along its local axes) with a material.</summary>
    private void DrawShape(Shape shape, Vector3 center, Quaternion rotation, Vector3 extent, Material material)
    {
        switch (shape)
        {
            case Shape.Box:
                DrawMesh(_res.Cube, material, center, rotation, extent);
                break;
            case Shape.Sphere:
                DrawMesh(_res.Sphere, material, center, rotation, extent);
                break;
            case Shape.Cylinder:
                DrawCylinder(material, center, rotation, extent);
                break;
            case Shape.Quad:
                DrawMesh(_res.Plane, material, center, rotation, new Vector3(extent.X, 1f, extent.Z));
                break;
            case Shape.Capsule:
                DrawCapsule(material, center, rotation, extent);
                break;
        }
    }

    private void DrawCylinder(Material material, Vector3 center, Quaternion rotation, Vector3 extent)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        DrawMesh(_res.Cylinder, material, center - up * (extent.Y * 0.5f), rotation, extent);
    }

    // A capsule is as wide as its larger side and as tall as its height: a cylinder with two round caps.
    private void DrawCapsule(Material material, Vector3 center, Quaternion rotation, Vector3 extent)
    {
        var diameter = MathF.Max(extent.X, extent.Z);
        var body = MathF.Max(0f, extent.Y - diameter);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (body > 0f) DrawCylinder(material, center, rotation, new Vector3(diameter, body, diameter));
        var cap = new Vector3(diameter);
        DrawMesh(_res.Sphere, material, center + up * (body * 0.5f), rotation, cap);
        DrawMesh(_res.Sphere, material, center - up * (body * 0.5f), rotation, cap);
    }

    private static void DrawMesh(Mesh mesh, Material material, Vector3 center, Quaternion rotation, Vector3 extent) =>
        Raylib.DrawMesh(mesh, material, RenderSpace.ToRaylib(RenderSpace.Model(center, rotation, extent)));
}
