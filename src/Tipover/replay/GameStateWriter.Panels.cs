using System.Text.Json;
using Tipover.Data;
using Tipover.Hud;
using Tipover.Platform;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // The level's panels: the open counter of this start, and the coin tally's three texts as the win
    // panel shows them.
    private static void WritePanels(Scene scene, Utf8JsonWriter json)
    {
        var canvas = scene.FindIncludingInactive(ObjectNames.Canvas);
        var pause = canvas?.GetComponent<Pause>();
        if (pause is not null)
        {
            json.WriteStartObject("pause");
            json.WriteNumber("openSceneCount", pause.OpenSceneCount);
            json.WriteEndObject();
        }

        var tally = canvas?.GetComponent<Reward_Manager>();
        if (tally is not null)
        {
            json.WriteStartObject("tally");
            json.WriteString("counter", tally.counter?.Value ?? "");
            json.WriteString("multiply", tally._multiplyCoinText?.Value ?? "");
            json.WriteString("score", tally._getCoinText?.Value ?? "");
            json.WriteEndObject();
        }
    }
}
