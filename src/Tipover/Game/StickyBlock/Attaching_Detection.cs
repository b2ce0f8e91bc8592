using Tipover.Kernel;

namespace Tipover.Game.StickyBlock;

/// <summary>Keeps its object on the cube: every frame it takes the position and then the rotation of <see cref="Player"/>.</summary>
public sealed class Attaching_Detection : Component
{
    /// <summary>The object to follow, set by the scene.</summary>
    public GameObject Player = null!;

    /// <summary>Copies the followed object's world position, then its world rotation.</summary>
    public override void Update()
    {
        var target = Player.Transform;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
