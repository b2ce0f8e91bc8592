using System.Numerics;
using Raylib_cs;
using Tipover.Kernel.Rendering;
using Material = Raylib_cs.Material;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// How finely round primitives are drawn: in full, or coarser for the halos of glowing pieces and for
/// glowing pieces small on screen.
/// </summary>
internal enum RoundDetail
{
    Fine,
    Coarse,
}

internal sealed partial class SceneRenderer
{
    /// <summary>Draws one primitive of <paramref name="extent"/> (its size along its local axes) with a material.</summary>
    private void DrawShape(Shape shape, Vector3 center, Quaternion rotation, Vector3 extent, Material material,
        RoundDetail detail = RoundDetail.Fine)
    {
        switch (shape)
        {
            case Shape.Box:
                DrawMesh(_res.Cube, material, center, rotation, extent);
                break;
            case Shape.Sphere:
                DrawMesh(SphereOf(detail), material, center, rotation, extent);
                break;
            case Shape.Cylinder:
                DrawCylinder(material, center, rotation, extent, detail);
                break;
            case Shape.Quad:
                DrawMesh(_res.Plane, material, center, rotation, new Vector3(extent.X, 1f, extent.Z));
                break;
            case Shape.Capsule:
                DrawCapsule(material, center, rotation, extent, detail);
                break;
        }
    }

    private Mesh SphereOf(RoundDetail detail) => detail == RoundDetail.Coarse ? _res.CoarseSphere : _res.Sphere;

    private Mesh CylinderOf(RoundDetail detail) => detail == RoundDetail.Coarse ? _res.CoarseCylinder : _res.Cylinder;

    private void DrawCylinder(Material material, Vector3 center, Quaternion rotation, Vector3 extent, RoundDetail detail)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        DrawMesh(CylinderOf(detail), material, center - up * (extent.Y * 0.5f), rotation, extent);
    }

    // A capsule is as wide as its larger side and as tall as its height: a cylinder with two round caps.
    private void DrawCapsule(Material material, Vector3 center, Quaternion rotation, Vector3 extent, RoundDetail detail)
    {
        var diameter = MathF.Max(extent.X, extent.Z);
        var body = MathF.Max(0f, extent.Y - diameter);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (body > 0f) DrawCylinder(material, center, rotation, new Vector3(diameter, body, diameter), detail);
        var cap = new Vector3(diameter);
        DrawMesh(SphereOf(detail), material, center + up * (body * 0.5f), rotation, cap);
        DrawMesh(SphereOf(detail), material, center - up * (body * 0.5f), rotation, cap);
    }

    private static void DrawMesh(Mesh mesh, Material material, Vector3 center, Quaternion rotation, Vector3 extent) =>
        Raylib.DrawMesh(mesh, material, RenderSpace.ToRaylib(RenderSpace.Model(center, rotation, extent)));
}
