using System.Text.Json;

namespace Tipover.Game.Lifts;

/// <summary>The state dump's lifts: their class-wide requests and whether a ride is under way, one set for every lift.</summary>
internal static class LiftsDump
{
    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("lift");
        json.WriteBoolean("canLiftUp", Lift.CanLiftUp);
        json.WriteBoolean("canLiftDown", Lift.CanLiftDown);
        json.WriteBoolean("isLifting", Lift.isLifting);
        json.WriteEndObject();
    }
}
