using System.Globalization;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.SkinShop;

/// <summary>
/// Turns a shop item's button look into what the player reads: the shop sets the button's sprite to
/// "buy", "equip" or "equipped", and this names it on the button's caption and colours its face to match.
/// A coin skin the balance cannot pay for says so: its price goes grey and its button reads how many coins
/// are missing ("150 more coins"), in grey; a tap on it still opens the get-coin panel, as any buy does.
/// </summary>
public sealed class ShopButtonLook : Component
{
    public static readonly Rgba BuyColor = new(96, 196, 110);
    public static readonly Rgba EquipColor = new(255, 255, 255, 235);
    public static readonly Rgba EquippedColor = new(255, 200, 70);
    public static readonly Rgba ShortColor = new(196, 196, 200);
    public static readonly Rgba PriceInk = new(52, 58, 78);
    public static readonly Rgba PriceShortInk = new(140, 140, 146);
    public static readonly Rgba PriceCoinColor = new(255, 190, 40);
    public static readonly Rgba PriceCoinShortColor = new(170, 170, 176);

    /// <summary>The caption's size while it names the missing coins, which take more room than "Buy".</summary>
    private const float ShortFontSize = 30f;

    public Shop? Item;
    public Image? Face;
    public Text? Caption;

    /// <summary>The price and its coin, for a coin skin; greyed while the balance falls short.</summary>
    public Text? PriceLabel;
    public Image? PriceCoin;

    /// <summary>The caption while the skin is not owned: "Buy", or "Watch" for an ad-unlocked skin.</summary>
    public string BuyCaption = "Buy";

    private float _fontSize = -1f;
    private int _shownShort = -1;
    private string _shortCaption = string.Empty;

    /// <summary>What the button says when <paramref name="missing"/> coins are lacking.</summary>
    public static string ShortCaption(int missing) =>
        missing.ToString(CultureInfo.InvariantCulture) + (missing == 1 ? " more coin" : " more coins");

    public override void Update()
    {
        if (Item is null || Face is null || Caption is null) return;
        if (_fontSize < 0f) _fontSize = Caption.FontSize;
        var sprite = Face.Sprite;
        var missing = 0;
        if (string.Equals(sprite, Item.equipped, StringComparison.Ordinal)) Show("Equipped", EquippedColor);
        else if (string.Equals(sprite, Item.equip, StringComparison.Ordinal)) Show("Equip", EquipColor);
        else if (string.Equals(sprite, Item.buySkin, StringComparison.Ordinal))
        {
            // The buy compares the menu's mirror of the balance with the price; so does this.
            if (!Item.WatchAd && MainMenu.GlobalCoin < Item.price) missing = Item.price - Math.Max(0, MainMenu.GlobalCoin);
            if (missing > 0) Show(Short(missing), ShortColor);
            else Show(BuyCaption, BuyColor);
        }
        Caption.FontSize = missing > 0 ? Math.Min(_fontSize, ShortFontSize) : _fontSize;
        if (PriceLabel is not null) PriceLabel.Color = missing > 0 ? PriceShortInk : PriceInk;
        if (PriceCoin is not null) PriceCoin.Color = missing > 0 ? PriceCoinShortColor : PriceCoinColor;
    }

    // The caption is made again only when the missing amount changes, so a frame allocates nothing.
    private string Short(int missing)
    {
        if (missing != _shownShort)
        {
            _shownShort = missing;
            _shortCaption = ShortCaption(missing);
        }
        return _shortCaption;
    }

    private void Show(string caption, Rgba color)
    {
        Caption!.Value = caption;
        Face!.Color = color;
    }
}
