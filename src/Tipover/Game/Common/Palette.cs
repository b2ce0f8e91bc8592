using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Common;

/// <summary>
/// The level colours. Each kind of piece has its own hue so the board reads at a glance from the tilted
/// camera: warm sand floor, steps coloured by their height (a light aqua one-high step, a deep teal two-high
/// one, darker blues above, each with as many pips on its top as it is high), slate walls, an orange cube, a
/// berry sticky block, and the four plate colours kept bright for the plates alone. No skin of the shop
/// shares a colour with any of these (the skin catalog's colours are chosen against them).
/// </summary>
public static class Palette
{
    // Sand, not white: a white skin must stand out on it.
    public static readonly Rgba FloorLight = new(234, 216, 180);
    public static readonly Rgba FloorDark = new(220, 200, 162);
    public static readonly Rgba Wall = new(88, 100, 124);
    public static readonly Rgba WallTop = new(112, 126, 152);
    public static readonly Rgba Cube = new(255, 138, 61);
    public static readonly Rgba StickyBlock = new(200, 62, 132);
    public static readonly Rgba StickyFreeMark = new(255, 214, 236);
    public static readonly Rgba StickyHeld = new(255, 120, 190, 110);
    public static readonly Rgba DoorWood = new(140, 96, 62);
    public static readonly Rgba DoorFrame = new(255, 196, 70);
    public static readonly Rgba DoorCurtain = new(255, 214, 120, 120);
    public static readonly Rgba Shadow = new(20, 24, 36, 90);
    public static readonly Rgba Particle = new(255, 236, 180);
    public static readonly Rgba SoulParticle = new(255, 150, 210);

    // Plates (for the plates only, so the cube and steps never borrow them).
    public static readonly Rgba PlateGreen = new(80, 200, 110);
    public static readonly Rgba PlateRed = new(232, 70, 70);
    public static readonly Rgba PlatePurple = new(150, 90, 220);
    public static readonly Rgba PlateYellow = new(250, 212, 60);

    // The HUD.
    public static readonly Rgba ButtonFace = new(255, 255, 255, 225);
    public static readonly Rgba ButtonText = new(52, 58, 78);
    public static readonly Rgba PanelShade = new(16, 20, 32, 190);
    public static readonly Rgba PanelCard = new(250, 246, 238);
    public static readonly Rgba Title = new(52, 58, 78);
    public static readonly Rgba HudText = new(255, 255, 255);
    public static readonly Rgba StageDot = new(255, 255, 255, 200);

    // One colour a stack height, far apart from one height to the next: a one-high step and a two-high one
    // must not be told apart by their height alone.
    private static readonly Rgba[] Steps =
    {
        new(128, 214, 200),
        new(34, 138, 140),
        new(40, 92, 150),
        new(36, 64, 118),
        new(30, 44, 88),
    };

    /// <summary>The pips on a step's top: dark on the light one-high step, light on the darker ones.</summary>
    public static Rgba StepPip(int height) => height <= 1 ? new Rgba(24, 96, 96) : new Rgba(232, 250, 246);

    /// <summary>The colour of every block of a stack <paramref name="height"/> blocks high.</summary>
    public static Rgba StepBlock(int height) => Steps[Math.Clamp(height, 1, Steps.Length) - 1];

    /// <summary>Checkered floor, so rolls can be counted by eye.</summary>
    public static Rgba Floor(Cell cell) => ((cell.X + cell.Z) & 1) == 0 ? FloorLight : FloorDark;
}
