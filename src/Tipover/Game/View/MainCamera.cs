using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Kernel;

namespace Tipover.Game.View;

/// <summary>
/// The follow camera: while <see cref="PlayerDetection.FollowCamera"/> is set it hangs at a fixed offset
/// from the cube, with no lag and no turning. The scene sets its rotation once.
/// </summary>
public sealed partial class MainCamera : Component
{
    /// <summary>Where the camera hangs relative to the cube: right, up and behind.</summary>
    public static readonly Vector3 Offset = new(10f, 8.5f, -7.8f);

    /// <summary>The cube; set by the scene.</summary>
    public GameObject Player = null!;

    public override void Update()
    {
        if (!PlayerDetection.FollowCamera) return;
        Transform.Position = Player.Transform.Position + Offset;
    }
}
