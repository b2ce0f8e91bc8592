using System.Numerics;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Platform.Tweens;

namespace Tipover.Scenes.Builder;

/// <summary>
/// One build of a level scene. The pieces are made in a fixed order that matters: the board's static
/// volumes come before the cube and the sticky block, because contacts that begin in the same physics
/// step continue in the order their colliders were made, and the block's record of where it lies must be
/// written last. The components' scene fields are filled at the end, once every object exists.
/// Split by concern: board, cube, sticky block, doors, camera, HUD and wiring.
/// </summary>
internal sealed partial class LevelAssembly
{
    private readonly Scene _scene;
    private readonly LevelFile _level;
    private readonly IReadOnlyList<PlannedVolume> _volumes;
    private readonly UiKit _ui;

    public LevelAssembly(Scene scene, LevelFile level, IReadOnlyList<PlannedVolume> volumes)
    {
        _scene = scene;
        _level = level;
        _volumes = volumes;
        _ui = new UiKit(scene);
    }


    private Tweener Tweens => _scene.Engine.Tweens;

    public void Build()
    {
        BuildBoard();
        BuildFooting();
        BuildStaticVolumes();
        BuildPlates();
        BuildLifts();
        BuildLasers();
        BuildGolems();
        BuildCoins();
        BuildCube();
        BuildCubeSides();
        BuildStickyBlock();
        BuildCoinCollector();
        BuildDoors();
        BuildCamera();
        BuildCanvas();
        BuildAdsManager();
        WireCube();
        WireStickyBlock();
        WireCanvas();
        WirePanels();
        HideLiftButtons();
        WireAds();
        WireGolems();
    }

    /// <summary>A scene object with a renderer: one primitive of a colour.</summary>
    private GameObject Visual(string name, GameObject? parent, Vector3 localPosition, Shape shape, Vector3 size, Rgba color, Material material = Material.Solid)
    {
        var go = _scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<Renderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.Material = material;
        return go;
    }

    /// <summary>An invisible tagged trigger box centred on its object.</summary>
    private GameObject Volume(string tag, GameObject parent, Vector3 localCenter, Vector3 size)
    {
        var go = _scene.CreateObject(tag, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = localCenter;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return go;
    }

    private SoundSource Sound(GameObject on, string sound)
    {
        var source = on.AddComponent<SoundSource>();
        source.Sound = sound;
        return source;
    }

    private ParticleEffect Particles(string name, GameObject parent, Vector3 localPosition, ParticleBurst burst)
    {
        var go = _scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Burst = burst;
        return effect;
    }
}
