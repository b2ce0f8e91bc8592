using System.Globalization;
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.SkinShop;

/// <summary>
/// The skin shop's items, one card a skin of <see cref="SkinCatalog"/>, laid out four to a row in the
/// shop panel's item area. Each card is a shop item: its scene-object name keys the skin's stored flags
/// and it carries the <see cref="Shop"/> component with the card's widgets as its scene fields.
/// </summary>
internal sealed class ShopItemsBuilder(Scene scene)
{
    private const int Columns = 4;
    private static readonly Vector2 CardSize = new(340f, 290f);
    private static readonly Vector2 Cell = new(372f, 310f);

    public static readonly Rgba CardColor = new(234, 228, 216);
    public static readonly Rgba Ink = new(52, 58, 78);
    public static readonly Rgba Locked = new(52, 58, 78, 200);
    public static readonly Rgba Ribbon = new(255, 200, 70);

    private readonly UiKit _ui = new(scene);

    /// <summary>Builds the cards into <paramref name="area"/>; <paramref name="click"/> is played at each tap of a card's button.</summary>
    public IReadOnlyList<Shop> Build(GameObject area, SoundSource? click)
    {
        var offers = SkinCatalog.All;
        var images = new Image[offers.Count];
        var items = new Shop[offers.Count];
        var rows = (offers.Count + Columns - 1) / Columns;
        for (var i = 0; i < offers.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var at = new Vector2((column - (Columns - 1) * 0.5f) * Cell.X, ((rows - 1) * 0.5f - row) * Cell.Y);
            items[i] = Card(area, offers[i], at, click, out images[i]);
        }
        foreach (var item in items) item.skins = images;
        return items;
    }

    private Shop Card(GameObject area, SkinOffer offer, Vector2 at, SoundSource? click, out Image image)
    {
        var name = offer.ItemName;
        image = _ui.Picture(name, area, CardColor, UiKit.Middle, at, CardSize);
        var card = image.GameObject;
        var shop = card.AddComponent<Shop>();
        shop.skinNum = offer.SkinNum;
        // A price of 0 marks the starter, which the shop's first start grants; an ad-unlocked skin is not
        // sold for coins, so it carries a price only to stay out of that grant.
        shop.price = offer.IsAdUnlocked ? int.MaxValue : offer.Price;
        shop.WatchAd = offer.IsAdUnlocked;
        shop.WatchAdCountToGetSkin = offer.AdsToUnlock;
        shop.Click_Sound = click;

        shop.Selected_Skin = _ui.Picture(name + " Selected", card, Ribbon, UiKit.Top, new Vector2(0f, -18f), new Vector2(CardSize.X, 36f)).GameObject;
        _ui.Label(name + " SelectedText", shop.Selected_Skin, "IN USE", UiKit.Middle, Vector2.Zero, new Vector2(CardSize.X, 36f), 26f, Ink);
        shop.Selected_Skin.SetActive(false);

        // The skin itself: its body colour with its pattern drawn over it.
        var preview = _ui.Picture(name + " Preview", card, offer.Look.Body, UiKit.Middle, new Vector2(-70f, 40f), new Vector2(130f, 130f));
        var marks = _ui.Picture(name + " Pattern", preview.GameObject, offer.Look.Marks, UiKit.Middle, Vector2.Zero, new Vector2(130f, 130f));
        marks.Sprite = PatternSprite(offer.Look.Pattern);
        shop.unactive_Skin = _ui.Picture(name + " Lock", preview.GameObject, Locked, new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(56f, 56f)).GameObject;
        shop.unactive_Skin.GetComponent<Image>()!.Sprite = "lock";
        shop.active_Skin = _ui.Label(name + " Owned", card, "Owned", UiKit.Middle, new Vector2(80f, 10f), new Vector2(150f, 50f), 30f, Ink).GameObject;
        shop.active_Skin.SetActive(false);

        _ui.Label(name + " Title", card, offer.Title, UiKit.Middle, new Vector2(80f, 70f), new Vector2(160f, 60f), 40f, Ink);
        shop.price_Text = offer.IsAdUnlocked ? AdCount(shop, card, name) : Price(card, name, offer.Price);

        var button = _ui.Button(name + " Button", card, "Buy", UiKit.Middle, new Vector2(0f, -95f), new Vector2(280f, 80f));
        button.OnClick = shop.buy;
        shop.buyButton = button;
        var look = button.GameObject.AddComponent<ShopButtonLook>();
        look.Item = shop;
        look.Face = button.GetComponent<Image>();
        look.Caption = scene.FindIncludingInactive(name + " ButtonCaption")!.GetComponent<Text>();
        look.BuyCaption = offer.IsAdUnlocked ? "Watch video" : "Buy";
        if (!offer.IsAdUnlocked)
        {
            look.PriceLabel = scene.FindIncludingInactive(name + " PriceText")!.GetComponent<Text>();
            look.PriceCoin = scene.FindIncludingInactive(name + " PriceCoin")!.GetComponent<Image>();
        }
        return shop;
    }

    private GameObject Price(GameObject card, string name, int price)
    {
        var group = _ui.Group(name + " Price", card, UiKit.Middle, new Vector2(80f, 10f), new Vector2(160f, 50f));
        _ui.Picture(name + " PriceCoin", group, new Rgba(255, 190, 40), UiKit.Middle, new Vector2(-55f, 0f), new Vector2(44f, 44f)).Sprite = "coin";
        var label = _ui.Label(name + " PriceText", group, price.ToString(CultureInfo.InvariantCulture), UiKit.Middle, new Vector2(25f, 0f), new Vector2(110f, 50f), 36f, Ink);
        label.Alignment = TextAlignment.Left;
        return group;
    }

    // An ad-unlocked skin shows its video count in place of a price.
    private GameObject AdCount(Shop shop, GameObject card, string name)
    {
        var group = _ui.Group(name + " Videos", card, UiKit.Middle, new Vector2(80f, 10f), new Vector2(160f, 50f));
        _ui.Picture(name + " VideoIcon", group, Ink, UiKit.Middle, new Vector2(-55f, 0f), new Vector2(40f, 40f)).Sprite = "play";
        shop.AdsText = _ui.Label(name + " AdsText", group, "0/" + shop.WatchAdCountToGetSkin.ToString(CultureInfo.InvariantCulture), UiKit.Middle, new Vector2(25f, 0f), new Vector2(110f, 50f), 36f, Ink);
        shop.AdsText.Alignment = TextAlignment.Left;
        return group;
    }

    /// <summary>The sprite that draws <paramref name="pattern"/> flat on a skin's preview.</summary>
    public static string PatternSprite(SkinPattern pattern) => "pattern_" + pattern.ToString().ToLowerInvariant();
}
