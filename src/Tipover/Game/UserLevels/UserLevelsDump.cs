using System.Text.Json;
using Tipover.Kernel;

namespace Tipover.Game.UserLevels;

/// <summary>The state dump's <c>menu.userLevels</c>: every file of the player's folder the menu lists, with its fault or null.</summary>
internal static class UserLevelsDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        var panel = scene.FindIncludingInactive(UserLevelsAssembler.PanelName)?.GetComponent<UserLevelsPanel>();
        if (panel is null) return;
        json.WriteStartArray("userLevels");
        foreach (var entry in panel.Entries)
        {
            json.WriteStartObject();
            json.WriteString("name", entry.Name);
            json.WriteString("file", entry.FileName);
            if (entry.Error is null) json.WriteNull("error");
            else json.WriteString("error", entry.Error);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
