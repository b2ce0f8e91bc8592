using Tipover.Platform;

namespace Tipover.Scenes.Menu;

internal sealed partial class MenuAssembly
{
    // The shop panel's items: one card a skin, each a shop item with its buy and equip button.
    partial void BuildShopItems(GameObject shopItems) => new ShopItemsBuilder(_scene).Build(shopItems, _clickSound);
}
