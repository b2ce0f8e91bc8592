using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Golems;

/// <summary>The state dump's golems: each golem's place, its next waypoint and whether it is turning, in creation order.</summary>
internal static class GolemsDump
{
    /// <summary>Whether the scene has a golem.</summary>
    public static bool Any(Scene scene)
    {
        foreach (var c in scene.Components)
            if (!c.IsDestroyed && c is Patrol) return true;
        return false;
    }

    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        json.WriteStartArray("golems");
        foreach (var c in scene.Components)
        {
            if (c.IsDestroyed || c is not Patrol golem) continue;
            json.WriteStartObject();
            DumpJson.WriteVector(json, "position", golem.Transform.Position);
            json.WriteNumber("point", golem.point);
            json.WriteBoolean("turning", golem.IsTurning);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
