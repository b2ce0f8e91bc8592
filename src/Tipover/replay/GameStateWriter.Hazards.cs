using System.Text.Json;
using Tipover.Level;
using Tipover.Platform;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // The hazards' phase: each golem's place, its next waypoint and whether it is turning, and each laser
    // beam live or not, in creation order; written only when the level has any.
    private static void WriteHazards(Scene scene, Utf8JsonWriter json)
    {
        var any = false;
        foreach (var c in scene.Components)
            if (!c.IsDestroyed && c is Patrol or Lazer) { any = true; break; }
        if (!any) return;
        json.WriteStartObject("hazards");
        json.WriteStartArray("golems");
        foreach (var c in scene.Components)
        {
            if (c.IsDestroyed || c is not Patrol golem) continue;
            json.WriteStartObject();
            WriteVector(json, "position", golem.Transform.Position);
            json.WriteNumber("point", golem.point);
            json.WriteBoolean("turning", golem.IsTurning);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("lasers");
        foreach (var c in scene.Components)
            if (!c.IsDestroyed && c is Lazer beam) json.WriteBooleanValue(beam.GameObject.ActiveInHierarchy);
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
