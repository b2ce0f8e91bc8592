using System.Text.Json;
using Tipover.Data;
using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Physics;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // The hazards' phase: each golem's place, its next waypoint and whether it is turning, and each laser
    // beam, timed or switched, with whether it kills now, in creation order; written only when the level
    // has any.
    private static void WriteHazards(Scene scene, Utf8JsonWriter json)
    {
        var any = false;
        foreach (var c in scene.Components)
            if (!c.IsDestroyed && c is Patrol or Lazer or Lazer_duration) { any = true; break; }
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
        {
            if (c.IsDestroyed || c is not (Lazer or Lazer_duration)) continue;
            json.WriteStartObject();
            json.WriteString("name", c.GameObject.Name);
            json.WriteString("kind", c is Lazer ? "switched" : "timed");
            json.WriteBoolean("kills", BeamKills(c));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // A beam kills while its capsule takes part in contacts. The beam's object stays active either way: a
    // timed laser switches its own capsule on and off, a switch plate its lasers' capsules. A timed laser
    // kills through its own contact; a switched one through the cube's, which knows it by its tag.
    private static bool BeamKills(Component beam) =>
        beam.GetComponent<CapsuleCollider>() is { Participates: true }
        && (beam is not Lazer || beam.GameObject.CompareTag(GameTags.LazerTrue));
}
