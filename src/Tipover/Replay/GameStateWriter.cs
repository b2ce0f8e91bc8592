using System.Text.Json;
using Tipover.Game.Ads;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Golems;
using Tipover.Game.Lasers;
using Tipover.Game.Lifts;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Game.View;
using Tipover.Hints;
using Tipover.Kernel;
using Tipover.Services;

namespace Tipover.Replay;

/// <summary>
/// The state dump: what a test or a bug report needs to know about a run at its end. Each feature writes
/// its own section from a small type beside its components (<c>CoinsDump</c>, <c>LasersDump</c>, ...);
/// this type keeps the document's order and writes what belongs to no one feature (the scene, the panels
/// on show, the stored preferences).
/// </summary>
public static class GameStateWriter
{
    /// <summary>Writes the dump; <paramref name="window"/> says the run drew in a window, whose size the camera's section then gives.</summary>
    public static void Write(Engine engine, Utf8JsonWriter json, bool window = false)
    {
        json.WriteStartObject();
        var scene = engine.ActiveScene;
        json.WriteStartObject("scene");
        json.WriteString("name", scene?.Name ?? "");
        json.WriteNumber("buildIndex", scene?.BuildIndex ?? -1);
        json.WriteEndObject();
        json.WriteNumber("frame", engine.FramesRun);
        DumpJson.WriteFloat(json, "timeScale", engine.Time.TimeScale);
        if (scene is not null)
        {
            CubeDump.Write(scene, json);
            StickyBlockDump.Write(scene, json);
            CoinsDump.Write(scene, json);
            MovesDump.Write(scene, json);
            HintDump.Write(scene, json);
            CameraDump.Write(scene, json, window);
            MenuDump.Write(scene, json);
            PanelsDump.Write(scene, json);
            ShopDump.Write(engine, scene, json);
            AdsDump.Write(engine, scene, json);
            // The lifts' flags are class-wide, so no lift says whether this is a level: the stage logic does.
            if (PlatesDump.Write(scene, json)) LiftsDump.Write(json);
            WriteShownPanels(scene, json);
            WritePrefs(engine, json);
            WriteHazards(scene, json);
        }
        json.WriteEndObject();
    }

    // The panels and HUD groups that are showing, by object name: the canvas's children and, one level
    // down, the groups inside them ("GamePanal" holds "MoveButtons").
    private static void WriteShownPanels(Scene scene, Utf8JsonWriter json)
    {
        var canvas = scene.FindIncludingInactive(ObjectNames.Canvas);
        if (canvas is null) return;
        json.WriteStartArray("panels");
        foreach (var child in canvas.Transform.Children)
        {
            if (!IsShownGroup(child)) continue;
            json.WriteStringValue(child.GameObject.Name);
            foreach (var inner in child.Children)
                if (IsShownGroup(inner)) json.WriteStringValue(inner.GameObject.Name);
        }
        json.WriteEndArray();
    }

    // A group holds widgets; a button (with its caption) or a sound carrier is not one.
    private static bool IsShownGroup(Transform t) =>
        t.GameObject.ActiveInHierarchy && t.ChildCount > 0 && t.GameObject.GetComponent<Tipover.Kernel.Ui.Button>() is null;

    // Every stored preference, in key order.
    private static void WritePrefs(Engine engine, Utf8JsonWriter json)
    {
        json.WriteStartObject("prefs");
        foreach (var (key, value) in engine.Prefs.Snapshot())
        {
            switch (value.Kind)
            {
                case PrefKind.Int: json.WriteNumber(key, value.IntValue); break;
                case PrefKind.Float: DumpJson.WriteFloat(json, key, value.FloatValue); break;
                default: json.WriteString(key, value.TextValue); break;
            }
        }
        json.WriteEndObject();
    }

    // The hazards' phase, written only when the level has golems or lasers.
    private static void WriteHazards(Scene scene, Utf8JsonWriter json)
    {
        if (!GolemsDump.Any(scene) && !LasersDump.Any(scene)) return;
        json.WriteStartObject("hazards");
        GolemsDump.Write(scene, json);
        LasersDump.Write(scene, json);
        json.WriteEndObject();
    }
}
