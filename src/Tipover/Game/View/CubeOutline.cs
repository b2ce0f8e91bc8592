using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>
/// Shows the cube's outline over everything while the sticky block stands between it and the camera, so the
/// cube is never lost behind the block (walls turn see-through instead). Looks only: it reads positions and
/// touches nothing but its own look.
/// </summary>
public sealed class CubeOutline : Component
{
    // The block hides some of the cube when their centres lie this close across the view.
    private const float HidingReach = 1.05f;

    /// <summary>The outline's look, riding on the cube; set by the scene.</summary>
    public GameObject Look = null!;

    private Transform? _cube;
    private Transform? _block;
    private PlayerDetection? _detection;

    public override void Start()
    {
        _cube = Scene.Find(ObjectNames.Player)?.Transform;
        _block = Scene.Find(ObjectNames.ObstacleStuckking)?.Transform;
        _detection = _cube?.GameObject.GetComponent<PlayerDetection>();
        Look.SetActive(false);
    }

    public override void Update()
    {
        var show = _cube is not null && _block is not null && _block.GameObject.ActiveInHierarchy
                   && !(_detection?.isDead ?? false) && PlayerDetection.FollowCamera
                   && Hides(_block.Position, _cube.Position, Transform.Forward);
        if (Look.ActiveSelf != show) Look.SetActive(show);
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
