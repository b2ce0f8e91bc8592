using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Hints;

/// <summary>The state dump's <c>hint</c>: the move the last hint showed (<c>up</c> ... <c>liftdown</c>), or null; level scenes only.</summary>
public static class HintDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        var giver = scene.FindIncludingInactive(ObjectNames.Canvas)?.GetComponent<HintGiver>();
        if (giver is null) return;
        if (giver.Shown is { } move) json.WriteString("hint", HintWords.Word(move));
        else json.WriteNull("hint");
        json.WriteNumber("hintsUsed", giver.Used);
    }
}
