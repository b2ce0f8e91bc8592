using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Panels;

/// <summary>
/// The state dump's level panels: the open counter of this start, and the coin tally's texts as the win
/// panel shows them.
/// </summary>
internal static class PanelsDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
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
            json.WriteString("doubled", tally._doubledText?.Value ?? "");
            json.WriteEndObject();
        }
    }
}
