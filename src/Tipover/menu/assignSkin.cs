using Tipover.Platform;

namespace Tipover.Menu;

/// <summary>Shows the equipped skin on the cube.</summary>
public sealed partial class assignSkin : Component
{
    /// <summary>The skin objects of the cube; entry <see cref="skin_Number_D"/> is the one shown.</summary>
    public GameObject[] Skin = Array.Empty<GameObject>();

    public int skin_Number_D;
}
