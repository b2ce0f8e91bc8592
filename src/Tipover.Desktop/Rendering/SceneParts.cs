using Tipover.Kernel;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The parts of a scene that the window draws around: its cameras, canvases, particle effects and moving
/// bodies, found once per scene and again only when the scene's structure changes (components added or
/// destroyed, objects re-parented), not by a walk over every component each frame.
/// </summary>
internal sealed class SceneParts
{
    private Scene? _scene;
    private int _version;

    public List<Camera> Cameras { get; } = new();
    public List<Canvas> Canvases { get; } = new();
    public List<ParticleEffect> Effects { get; } = new();
    public List<Body> Bodies { get; } = new();

    /// <summary>Brings the lists up to date with <paramref name="scene"/>.</summary>
    public void Use(Scene scene)
    {
        if (ReferenceEquals(scene, _scene) && scene.StructureVersion == _version) return;
        _scene = scene;
        _version = scene.StructureVersion;
        Cameras.Clear();
        Canvases.Clear();
        Effects.Clear();
        Bodies.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Camera c: Cameras.Add(c); break;
                case Canvas c: Canvases.Add(c); break;
                case ParticleEffect e: Effects.Add(e); break;
                case Body b: Bodies.Add(b); break;
            }
        }
    }

    /// <summary>The first active, enabled camera, in creation order, or null.</summary>
    public Camera? ActiveCamera()
    {
        for (var i = 0; i < Cameras.Count; i++)
            if (Cameras[i].IsActiveAndEnabled) return Cameras[i];
        return null;
    }

    /// <summary>The first active, enabled canvas, in creation order, or null.</summary>
    public Canvas? ActiveCanvas()
    {
        for (var i = 0; i < Canvases.Count; i++)
            if (Canvases[i].IsActiveAndEnabled) return Canvases[i];
        return null;
    }
}
