using Tipover.Kernel.Rendering;

namespace Tipover.Game.SkinShop;

/// <summary>
/// The cube's skins, in skin-number order: the starter, coin skins at rising prices and ad-unlocked
/// ones. The shop's items and the cube's skin models in every level are both made from this list, so a
/// skin number means the same skin on both sides.
/// </summary>
public static class SkinCatalog
{
    public static readonly IReadOnlyList<SkinOffer> All = new SkinOffer[]
    {
        new("Skin 1", 1, "Classic", 0, 0, new SkinLook(new Rgba(255, 138, 61), SkinPattern.Frame, new Rgba(196, 84, 30))),
        new("Skin 2", 2, "Mint", 100, 0, new SkinLook(new Rgba(84, 52, 40), SkinPattern.Stripes, new Rgba(170, 240, 200))),
        new("Skin 3", 3, "Berry", 250, 0, new SkinLook(new Rgba(96, 36, 96), SkinPattern.Checks, new Rgba(255, 170, 220))),
        new("Skin 4", 4, "Dice", 500, 0, new SkinLook(new Rgba(246, 244, 238), SkinPattern.Dice, new Rgba(36, 40, 56))),
        new("Skin 5", 5, "Sunny", 800, 0, new SkinLook(new Rgba(250, 128, 128), SkinPattern.Face, new Rgba(92, 54, 24))),
        new("Skin 6", 6, "Ocean", 1200, 0, new SkinLook(new Rgba(48, 110, 210), SkinPattern.Plus, new Rgba(236, 246, 255))),
        new("Skin 7", 7, "Robot", 0, 3, new SkinLook(new Rgba(186, 178, 214), SkinPattern.Robot, new Rgba(40, 230, 240))),
        new("Skin 8", 8, "Panda", 0, 5, new SkinLook(new Rgba(250, 250, 250), SkinPattern.Face, new Rgba(28, 28, 32))),
    };
}
