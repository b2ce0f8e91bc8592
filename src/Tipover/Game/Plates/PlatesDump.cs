using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Plates;

/// <summary>The state dump's stage logic: plates lit, the exit door, the final plate; level scenes only.</summary>
internal static class PlatesDump
{
    /// <summary>Writes the stage logic's section; returns whether the scene has one (a level scene).</summary>
    public static bool Write(Scene scene, Utf8JsonWriter json)
    {
        // "Winning" rides inside the block and hides with it at the final plate.
        var win = scene.FindIncludingInactive(ObjectNames.Winning)?.GetComponent<Win>();
        if (win is null) return false;
        json.WriteStartObject("win");
        json.WriteNumber("stages", win.stages);
        json.WriteBoolean("openDoor", win.OpenDoor);
        json.WriteBoolean("isFinish", Win.IsFinish);
        json.WriteEndObject();
        return true;
    }
}
