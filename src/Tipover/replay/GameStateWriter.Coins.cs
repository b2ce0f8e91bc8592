using System.Text.Json;
using Tipover.Level;
using Tipover.Platform;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // The level's coin score (10 a coin) and what the counter shows; level scenes only.
    private static void WriteCoins(Scene scene, Utf8JsonWriter json)
    {
        Coin? counter = null;
        foreach (var c in scene.Components)
            if (c is Coin found && !found.IsDestroyed) { counter = found; break; }
        if (counter is null) return;
        json.WriteStartObject("coins");
        json.WriteNumber("score", Coin.coin);
        json.WriteString("label", counter.coinText?.Value ?? "");
        json.WriteEndObject();
    }
}
