using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Tweens;
using Tipover.LevelFormat;

namespace Tipover.Game.Common;

/// <summary>
/// What every step of one level build shares: the scene, the parsed level, its planned static volumes,
/// the UI kit, and the small makers the steps use. It holds no object of the build itself; those travel
/// in the steps' records.
/// </summary>
internal sealed class LevelKit(Scene scene, LevelFile level, IReadOnlyList<PlannedVolume> volumes)
{
    public Scene Scene { get; } = scene;
    public LevelFile Level { get; } = level;

    /// <summary>The board's static volumes, in the planner's order.</summary>
    public IReadOnlyList<PlannedVolume> Volumes { get; } = volumes;

    public UiKit Ui { get; } = new(scene);

    public Tweener Tweens => Scene.Engine.Tweens;

    /// <summary>Whether a lift stands on the tile: its platform is the floor there, on either storey.</summary>
    public bool IsLift(Cell cell)
    {
        for (var i = 0; i < Level.Lifts.Count; i++)
            if (Level.Lifts[i] == cell) return true;
        return false;
    }

    /// <summary>A scene object with a renderer: one primitive of a colour.</summary>
    public GameObject Visual(string name, GameObject? parent, Vector3 localPosition, Shape shape, Vector3 size, Rgba color, Material material = Material.Solid)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<Renderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.Material = material;
        return go;
    }

    /// <summary>An invisible tagged trigger box centred on its object.</summary>
    public GameObject Volume(string tag, GameObject parent, Vector3 localCenter, Vector3 size)
    {
        var go = Scene.CreateObject(tag, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = localCenter;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    public SoundSource Sound(GameObject on, string sound)
    {
        var source = on.AddComponent<SoundSource>();
        source.Sound = sound;
        return source;
    }

    public ParticleEffect Particles(string name, GameObject parent, Vector3 localPosition, ParticleBurst burst)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Burst = burst;
        return effect;
    }

    /// <summary>A small line at the foot of a card naming its keys, as the player has them bound ("{confirm}" the confirm key).</summary>
    public void KeyHint(GameObject card, float cardHeight, string template)
    {
        var label = Ui.Label(card.Name + "Keys", card, KeyHintText.Format(template, Scene.Engine.Keys), UiKit.Middle,
            new Vector2(0f, -cardHeight * 0.5f + 40f), new Vector2(600f, 44f), 28f, Palette.Title.WithAlpha(140));
        label.GameObject.AddComponent<KeyHintText>().Template = template;
    }
}
