/*
 * Adds the follow camera's section to the state dump: the position of the first MainCamera in the
 * scene's component list that is not destroyed, or no section when there is none.
 */
using System.Text.Json;
using Tipover.Level;
using Tipover.Platform;

namespace Tipover.Replay;

public static partial class GameStateWriter
{
    // Where the follow camera hangs; level scenes only.
    private static void WriteCamera(Scene scene, Utf8JsonWriter json)
    {
        MainCamera? camera = null;
        foreach (var c in scene.Components)
            if (c is MainCamera found && !found.IsDestroyed) { camera = found; break; }
        if (camera is null) return;
        json.WriteStartObject("camera");
        WriteVector(json, "position", camera.Transform.Position);
        json.WriteEndObject();
    }
}
