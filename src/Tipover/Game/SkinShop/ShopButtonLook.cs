using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.SkinShop;

/// <summary>
/// Turns a shop item's button look into what the player reads: the shop sets the button's sprite to
/// "buy", "equip" or "equipped", and this names it on the button's caption and colours its face to match.
/// </summary>
public sealed class ShopButtonLook : Component
{
    public static readonly Rgba BuyColor = new(96, 196, 110);
    public static readonly Rgba EquipColor = new(255, 255, 255, 235);
    public static readonly Rgba EquippedColor = new(255, 200, 70);

    public Shop? Item;
    public Image? Face;
    public Text? Caption;

    /// <summary>The caption while the skin is not owned: "Buy", or "Watch" for an ad-unlocked skin.</summary>
    public string BuyCaption = "Buy";

    public override void Update()
    {
        if (Item is null || Face is null || Caption is null) return;
        var sprite = Face.Sprite;
        if (string.Equals(sprite, Item.equipped, StringComparison.Ordinal)) Show("Equipped", EquippedColor);
        else if (string.Equals(sprite, Item.equip, StringComparison.Ordinal)) Show("Equip", EquipColor);
        else if (string.Equals(sprite, Item.buySkin, StringComparison.Ordinal)) Show(BuyCaption, BuyColor);
    }

    private void Show(string caption, Rgba color)
    {
        Caption!.Value = caption;
        Face!.Color = color;
    }
}
