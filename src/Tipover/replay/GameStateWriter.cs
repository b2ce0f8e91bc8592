using System.Text.Json;
using Tipover.Platform;

namespace Tipover.Replay;

/// <summary>The state dump: what a test or a bug report needs to know about a run at its end.</summary>
public static class GameStateWriter
{
    public static void Write(Engine engine, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var scene = engine.ActiveScene;
        json.WriteStartObject("scene");
        json.WriteString("name", scene?.Name ?? "");
        json.WriteNumber("buildIndex", scene?.BuildIndex ?? -1);
        json.WriteEndObject();
        json.WriteNumber("frame", engine.FramesRun);
        json.WriteNumber("timeScale", engine.Time.TimeScale);
        json.WriteEndObject();
    }
}
