/*
 * Writes a "menu" object into the JSON state dump from the live MainMenu, its level buttons and
 * its scroll view, and lets UserLevelsDump add to it before it closes. Without a MainMenu on the
 * canvas it writes nothing.
 */
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Game.UserLevels;
using Tipover.Kernel;

namespace Tipover.Game.Menu;

/// <summary>The state dump's menu: progress, balance, which level buttons are open, where the badge is, the carousel; the menu scene only.</summary>
internal static class MenuDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        var menu = scene.FindIncludingInactive(ObjectNames.Canvas)?.GetComponent<MainMenu>();
        if (menu is null) return;
        json.WriteStartObject("menu");
        // This can be lower than the stored progress: with 3 buttons and a stored 4,
        // MainMenu.Start leaves 2.
        json.WriteNumber("levelComplete", MainMenu.levelComplete);
        json.WriteNumber("globalCoin", MainMenu.GlobalCoin);
        // Found inside the loop but written after it, because a named property cannot go into an
        // open array.
        string? badge = null;
        json.WriteStartArray("openButtons");
        foreach (var go in menu.LevelButtons)
        {
            var button = go.GetComponent<Scene_Number>();
            if (button is null) continue;
            if (button.IsLevelOpen) json.WriteStringValue(go.Name);
            if (badge is null && button.NewLevel is { ActiveSelf: true }) badge = go.Name;
        }
        json.WriteEndArray();
        if (badge is null) json.WriteNull("badge");
        else json.WriteString("badge", badge);
        json.WriteNumber("scrollPosition", Math.Round(menu.scrollRect?.HorizontalNormalizedPosition ?? 0f, 4));
        UserLevelsDump.Write(scene, json);
        json.WriteEndObject();
    }
}
