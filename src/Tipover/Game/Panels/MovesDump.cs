using System.Text.Json;
using Tipover.Kernel;

namespace Tipover.Game.Panels;

/// <summary>
/// The state dump's moves: the move count, the level's par (null without one) and the stars the win earned
/// (0 before it); level scenes only.
/// </summary>
internal static class MovesDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        MoveCounter? counter = null;
        foreach (var c in scene.Components)
            if (c is MoveCounter found && !found.IsDestroyed) { counter = found; break; }
        if (counter is null) return;
        json.WriteStartObject("moves");
        json.WriteNumber("count", counter.Count);
        if (counter.Par is { } par) json.WriteNumber("par", par);
        else json.WriteNull("par");
        json.WriteNumber("stars", counter.Stars);
        json.WriteEndObject();
    }
}
