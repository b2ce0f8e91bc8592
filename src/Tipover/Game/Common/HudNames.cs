namespace Tipover.Game.Common;

/// <summary>The level HUD's arrow buttons by scene-object name (replays press them by it); names are compared exactly.</summary>
public static class HudNames
{
    /// <summary>The arrow button that rolls the cube forward (+z).</summary>
    public const string GoForward = "GoForward";

    /// <summary>The arrow button that rolls the cube right (+x).</summary>
    public const string GoRight = "GoRight";

    /// <summary>The arrow button that rolls the cube back (−z).</summary>
    public const string GoBack = "GoBack";

    /// <summary>The arrow button that rolls the cube left (−x).</summary>
    public const string GoLeft = "GoLeft";
}
