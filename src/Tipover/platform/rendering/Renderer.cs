using System.Numerics;

namespace Tipover.Platform.Rendering;

/// <summary>
/// What an object looks like: one primitive in the object's own frame. The desktop renderer draws it only
/// while the component is enabled and its object active; switching either off is how the game hides a mesh.
/// </summary>
public class Renderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Extent of the primitive along the object's local axes, before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Rgba Color { get; set; } = Rgba.White;

    public Material Material { get; set; } = Material.Solid;

    /// <summary>Center of the primitive in the object's own frame.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Whether the renderer draws this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Adds every renderer of the scene that draws this frame, in creation order.</summary>
    public static void CollectVisible(Scene scene, List<Renderer> into)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.IsActiveAndEnabled) into.Add(r);
    }
}
