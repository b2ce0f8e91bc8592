using System.Text.Json;
using Tipover.Cube;
using Tipover.Data;
using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Services;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // The stage logic and the lifts' class-wide flags (level scenes only), the panels and HUD groups on
    // show, and every stored preference.
    private static void WriteStagesAndLifts(Engine engine, Scene scene, Utf8JsonWriter json)
    {
        // "Winning" rides inside the block and hides with it at the final plate.
        var win = scene.FindIncludingInactive(ObjectNames.Winning)?.GetComponent<Win>();
        if (win is not null)
        {
            json.WriteStartObject("win");
            json.WriteNumber("stages", win.stages);
            json.WriteBoolean("openDoor", win.OpenDoor);
            json.WriteBoolean("isFinish", Win.IsFinish);
            json.WriteEndObject();

            json.WriteStartObject("lift");
            json.WriteBoolean("canLiftUp", Lift.CanLiftUp);
            json.WriteBoolean("canLiftDown", Lift.CanLiftDown);
            json.WriteBoolean("isLifting", Lift.isLifting);
            json.WriteEndObject();
        }

        // The panels and HUD groups that are showing, by object name: the canvas's children and, one level
        // down, the groups inside them ("GamePanal" holds "MoveButtons").
        var canvas = scene.FindIncludingInactive(ObjectNames.Canvas);
        if (canvas is not null)
        {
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

        json.WriteStartObject("prefs");
        foreach (var (key, value) in engine.Prefs.Snapshot())
        {
            switch (value.Kind)
            {
                case PrefKind.Int: json.WriteNumber(key, value.IntValue); break;
                case PrefKind.Float: WriteFloat(json, key, value.FloatValue); break;
                default: json.WriteString(key, value.TextValue); break;
            }
        }
        json.WriteEndObject();
    }

    // A group holds widgets; a button (with its caption) or a sound carrier is not one.
    private static bool IsShownGroup(Transform t) =>
        t.GameObject.ActiveInHierarchy && t.ChildCount > 0 && t.GameObject.GetComponent<Platform.Ui.Button>() is null;
}
