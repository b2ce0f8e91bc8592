using System.Text.Json;
using Tipover.Kernel;

namespace Tipover.Game.Panels;

/// <summary>
/// The state dump's moves: the move count, the level's par and coin par (null without one), whether the win
/// was judged against the coin par, and the stars the win earned (0 before it); level scenes only.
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
        if (counter.CoinPar is { } coinPar) json.WriteNumber("coinPar", coinPar);
        else json.WriteNull("coinPar");
        json.WriteBoolean("judgedByCoinPar", counter.JudgedByCoinPar);
        json.WriteNumber("stars", counter.Stars);
        json.WriteEndObject();
    }
}
