using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.SkinShop;

/// <summary>
/// The state dump's skin shop: the equipped skin number as stored, every item by name, which are owned and
/// which one is equipped. The items are the shop's when the menu runs, else the catalog's, so a level's
/// dump tells the same story.
/// </summary>
internal static class ShopDump
{
    public static void Write(Engine engine, Scene scene, Utf8JsonWriter json)
    {
        var prefs = engine.Prefs;
        json.WriteStartObject("shop");
        json.WriteNumber("skinNum", prefs.GetInt(PrefKeys.SkinNum, 0));

        var names = new List<string>();
        foreach (var c in scene.Components)
            if (c is Shop item && !item.IsDestroyed) names.Add(item.GameObject.Name);
        if (names.Count == 0)
            foreach (var offer in SkinCatalog.All) names.Add(offer.ItemName);

        json.WriteStartArray("items");
        foreach (var name in names) json.WriteStringValue(name);
        json.WriteEndArray();
        json.WriteStartArray("owned");
        foreach (var name in names)
            if (prefs.GetInt(PrefKeys.Buy(name), 0) == 1) json.WriteStringValue(name);
        json.WriteEndArray();
        string? equipped = null;
        foreach (var name in names)
            if (prefs.GetInt(PrefKeys.Equip(name), 0) == 1) { equipped = name; break; }
        if (equipped is null) json.WriteNull("equipped");
        else json.WriteString("equipped", equipped);
        json.WriteEndObject();
    }
}
