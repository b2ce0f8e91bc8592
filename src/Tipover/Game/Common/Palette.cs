using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Common;

/// <summary>
/// The level colours. Each kind of piece has its own hue so the board reads at a glance from the tilted
/// camera: warm sand floor, teal steps that darken as they rise, slate walls, an orange cube, a berry
/// sticky block, and the four plate colours kept bright for the plates alone.
/// </summary>
public static class Palette
{
    public static readonly Rgba FloorLight = new(238, 228, 206);
    public static readonly Rgba FloorDark = new(224, 211, 186);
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

    private static readonly Rgba[] Steps =
    {
        new(128, 204, 196),
        new(94, 178, 178),
        new(66, 150, 162),
        new(48, 122, 144),
        new(36, 96, 122),
    };

    /// <summary>The colour of the block at <paramref name="storey"/> units above the floor (1 = the lowest block of a stack).</summary>
    public static Rgba StepBlock(int storey) => Steps[Math.Clamp(storey, 1, Steps.Length) - 1];

    /// <summary>Checkered floor, so rolls can be counted by eye.</summary>
    public static Rgba Floor(Cell cell) => ((cell.X + cell.Z) & 1) == 0 ? FloorLight : FloorDark;
}
