using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>
/// Shows the cube's outline over everything while the free sticky block stands between it and the camera and
/// covers part of it, so the cube is never lost behind the block (walls turn see-through instead; an
/// attached block wears the pair's shell). Looks only: it reads positions and touches nothing but its own
/// look.
/// </summary>
public sealed class CubeOutline : Component
{
    // The block covers part of the cube when their centres lie this close across the view: each of the
    // near neighbours (right, back, and the diagonal between them) covers about a third of it.
    private const float HidingReach = 0.9f;

    /// <summary>The outline's look, riding on the cube; set by the scene.</summary>
    public GameObject Look = null!;

    private Transform? _cube;
    private Transform? _block;
    private PlayerDetection? _detection;
    private StuckObs? _stuck;

    public override void Start()
    {
        _cube = Scene.Find(ObjectNames.Player)?.Transform;
        _block = Scene.Find(ObjectNames.ObstacleStuckking)?.Transform;
        _detection = _cube?.GameObject.GetComponent<PlayerDetection>();
        _stuck = Scene.FindWithTag(GameTags.StuckObj)?.GetComponent<StuckObs>();
        // In the equipped skin's colour: over the cube's own visible faces it changes little, over the block
        // it shows the hidden part of the cube as if the block were glass there.
        var renderer = Look.GetComponent<Renderer>();
        if (renderer is not null) renderer.Color = SkinColour().WithAlpha(SeeThroughLooks.CubeOutline.A);
        Look.SetActive(false);
    }

    public override void Update()
    {
        var show = _cube is not null && _block is not null && _block.GameObject.ActiveInHierarchy
                   && !(_detection?.isDead ?? false) && !(_stuck?.isStuck ?? false) && PlayerDetection.FollowCamera
                   && Hides(_block.Position, _cube.Position, Transform.Forward);
        if (Look.ActiveSelf != show) Look.SetActive(show);
    }

    private Rgba SkinColour()
    {
        var n = Engine.Prefs.GetInt(PrefKeys.SkinNum, 0);
        var offers = SkinCatalog.All;
        return n >= 1 && n <= offers.Count ? offers[n - 1].Look.Body : offers[0].Look.Body;
    }

    /// <summary>Whether a block at <paramref name="block"/> covers part of a cube at <paramref name="cube"/> for a view along <paramref name="viewDirection"/>.</summary>
    public static bool Hides(Vector3 block, Vector3 cube, Vector3 viewDirection)
    {
        var d = block - cube;
        var towardsCamera = -viewDirection;
        var along = Vector3.Dot(d, towardsCamera);
        if (along < 0.3f) return false;
        return (d - towardsCamera * along).Length() < HidingReach;
    }
}
