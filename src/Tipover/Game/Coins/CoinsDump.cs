using System.Text.Json;
using Tipover.Kernel;

namespace Tipover.Game.Coins;

/// <summary>The state dump's coins: the level's coin score (10 a coin) and what the counter shows; level scenes only.</summary>
internal static class CoinsDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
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
