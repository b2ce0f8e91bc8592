using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.SkinShop;

/// <summary>The shop panel, the balance shown on it, and its Back button.</summary>
internal sealed record ShopPanelBuilt(GameObject Panel, Text Balance, Button Back);

internal static class ShopPanelAssembler
{
    // The item area holds one card a skin, each a shop item with its buy and equip button; a tap on a
    // card's button plays the menu's click.
    public static ShopPanelBuilt Build(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var panel = kit.Panel(canvas, MenuObjectNames.ShopPanal, "Shop", new Vector2(1600f, 940f), out var card);
        var coin = ui.Picture("ShopBalanceCoin", card, Palette.PlateYellow, UiKit.TopLeft, new Vector2(80f, -70f), new Vector2(70f, 70f));
        coin.Sprite = "coin";
        var balance = ui.Label(MenuObjectNames.ShopBalance, card, "0", UiKit.TopLeft, new Vector2(230f, -70f), new Vector2(200f, 80f), 56f, Palette.Title);
        balance.Alignment = TextAlignment.Left;
        var items = ui.Group(MenuObjectNames.ShopItems, card, UiKit.Middle, new Vector2(0f, 0f), new Vector2(1500f, 620f));
        new ShopItemsBuilder(kit.Scene).Build(items, canvas.ClickSound);
        var back = ui.Button(MenuObjectNames.ShopBack, card, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 80f), MenuKit.CardButtonSize);
        return new ShopPanelBuilt(panel, balance, back);
    }
}
