using Tipover.Platform;

namespace Tipover.Sensing;

/// <summary>
/// Makes its scene object follow the cube: every frame it takes the world position, then the world
/// rotation, of <see cref="Player"/>. The cube's six side volumes ride on such an object, so they turn
/// with the cube without being part of its body.
/// </summary>
public sealed partial class Attaching_Detection : Component
{
    /// <summary>The object to follow; set by the scene.</summary>
    public GameObject Player = null!;

    public override void Update()
    {
        var target = Player.Transform;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
