using Tipover.Platform;

namespace Tipover.Level;

/// <summary>Turns scenery between the camera and the cube see-through.</summary>
public sealed partial class MakeTransperent : Component
{
    /// <summary>Freezes the see-through state (set when the cube walks into the exit door).</summary>
    public static bool stopTransparent;
}
