/*
 * Finds the scene's first live MainCamera and writes its pose, with the projection of the Camera
 * on the same object, as properties of a JSON object the caller must already have open.
 */
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>The state dump's camera: where the follow camera hangs and how it looks, as last drawn; level scenes only.</summary>
internal static class CameraDump
{
    public static void Write(Scene scene, Utf8JsonWriter json, bool window)
    {
        MainCamera? camera = null;
        foreach (var c in scene.Components)
            if (c is MainCamera found && !found.IsDestroyed) { camera = found; break; }
        // Without a follow camera nothing is written, not even the window size asked for.
        if (camera is null) return;
        var view = camera.GameObject.GetComponent<Camera>();
        json.WriteStartObject("camera");
        DumpJson.WriteVector(json, "position", camera.Transform.Position);
        DumpJson.WriteVector(json, "target", camera.Target);
        DumpJson.WriteVector(json, "up", camera.Transform.Up);
        if (view is not null)
        {
            // The unit depends on the projection: a view height in world units when orthographic,
            // which FrameFor sets, otherwise the field of view.
            DumpJson.WriteFloat(json, "fovy", view.Orthographic ? view.OrthographicHeight : view.FieldOfView);
            json.WriteString("projection", view.Orthographic ? "orthographic" : "perspective");
        }
        json.WriteEndObject();
        // The camera object is closed by now, so "window" becomes its sibling, not its child.
        if (!window) return;
        var size = camera.WindowSize;
        json.WriteStartArray("window");
        json.WriteNumberValue((int)size.X);
        json.WriteNumberValue((int)size.Y);
        json.WriteEndArray();
    }
}
