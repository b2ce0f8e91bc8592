using Tipover.Kernel;

namespace Tipover.Game.View;

/// <summary>Turns scenery between the camera and the cube see-through.</summary>
public sealed partial class MakeTransperent : Component
{
    /// <summary>Freezes the see-through state (set when the cube walks into the exit door).</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static bool stopTransparent;
}
