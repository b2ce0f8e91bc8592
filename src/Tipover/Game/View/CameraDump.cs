using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.View;

/// <summary>The state dump's camera: where the follow camera hangs; level scenes only.</summary>
internal static class CameraDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        MainCamera? camera = null;
        foreach (var c in scene.Components)
            if (c is MainCamera found && !found.IsDestroyed) { camera = found; break; }
        if (camera is null) return;
        json.WriteStartObject("camera");
        DumpJson.WriteVector(json, "position", camera.Transform.Position);
        json.WriteEndObject();
    }
}
