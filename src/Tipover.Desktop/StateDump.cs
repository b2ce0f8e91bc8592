using System.Text.Json;
using Tipover.Kernel;

namespace Tipover.Desktop;

/// <summary>Writes the state of a run as JSON (scene, frame, time scale, and the game's sections).</summary>
public static class StateDump
{
    public static void WriteFile(Engine engine, string path, bool window = false)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        Tipover.Replay.GameStateWriter.Write(engine, json, window);
    }
}
