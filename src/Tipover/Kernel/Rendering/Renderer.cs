using System.Numerics;

namespace Tipover.Kernel.Rendering;

/// <summary>
/// What an object looks like: one primitive in the object's own frame. The desktop renderer draws it only
/// while the component is enabled and its object active; switching either off is how the game hides a mesh.
/// Every change is noted in the scene's <see cref="RenderChangeLog"/>, so the drawing can keep the still
/// parts of the board merged.
/// </summary>
public class Renderer : Component
{
    private Shape _shape = Shape.Box;
    private Vector3 _size = Vector3.One;
    private Rgba _color = Rgba.White;
    private Material _material = Material.Solid;
    private Vector3 _offset;

    public Shape Shape
    {
        get => _shape;
        set { if (_shape != value) { _shape = value; LookChanged(); } }
    }

    /// <summary>Extent of the primitive along the object's local axes, before the transform's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; LookChanged(); } }
    }

    public Rgba Color
    {
        get => _color;
        set { if (_color != value) { _color = value; LookChanged(); } }
    }

    public Material Material
    {
        get => _material;
        set { if (_material != value) { _material = value; LookChanged(); } }
    }

    /// <summary>Center of the primitive in the object's own frame.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; LookChanged(); } }
    }

    /// <summary>Whether the renderer draws this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>What changed since the drawing last looked (kept by <see cref="RenderChangeLog"/>).</summary>
    internal RenderChange PendingChange { get; set; }

    /// <summary>How many times the object has moved since it went live; the drawing merges only still ones.</summary>
    internal int MoveCount { get; private set; }

    /// <summary>Adds every renderer of the scene that draws this frame, in creation order.</summary>
    public static void CollectVisible(Scene scene, List<Renderer> into)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.IsActiveAndEnabled) into.Add(r);
    }

    internal override bool WatchesPose => true;

    internal override void OnPoseChanged()
    {
        // Placing a piece while its scene is built is not a move.
        if (!Scene.IsLive) return;
        MoveCount++;
        Scene.RenderChanges.Mark(this, RenderChange.Pose);
    }

    private void LookChanged()
    {
        if (GameObject is not null) Scene.RenderChanges.Mark(this, RenderChange.Look);
    }
}
