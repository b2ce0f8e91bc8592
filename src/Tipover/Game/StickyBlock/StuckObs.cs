using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.StickyBlock;

/// <summary>
/// The record of the sticky block, on its pickup volume (tag "StuckObj"). The cube's contacts switch the
/// volume's tag between "StuckObj" and "Identify".
/// </summary>
public sealed partial class StuckObs : Component
{
    /// <summary>A block is attached to the cube.</summary>
    public bool isStuck;

    /// <summary>The attach volume is armed: the next contact with the pickup volume attaches the block.</summary>
    public bool canStuck;

    /// <summary>The piece that travels with the cube while attached.</summary>
    public GameObject? Object1;

    /// <summary><see cref="b1"/> shows while the block is free, <see cref="b2"/> while it is attached.</summary>
    public GameObject? b1, b2;

    public bool Inside;

    /// <summary>A button held off for one frame after a release.</summary>
    public Button? but1;
}
