/*
 * Writes the state of a run as one JSON object, built from the engine's active scene, its frame
 * count and its time scale. Write opens the root object and hands the same writer to one section
 * method after another, and each adds its own properties to that still-open root. WriteLevel
 * covers the cube, its controller and the sticky block, and leaves out a section whose component
 * it can't find, so a missing property means a missing component. The number helpers at the end
 * are shared with the other sections: hazards use WriteVector for positions, and stored
 * preferences go through WriteFloat.
 */
using System.Numerics;
using System.Text.Json;
using Tipover.Cube;
using Tipover.Data;
using Tipover.Platform;
using Tipover.Sensing;

namespace Tipover.Replay;

/// <summary>
/// The state dump: what a test or a bug report needs to know about a run at its end. Each subsystem writes
/// its own section from a partial file of its own (GameStateWriter.Win.cs, ...).
/// </summary>
public static partial class GameStateWriter
{
    /// <summary>
    /// The caller owns the writer, which must stand where a JSON value may begin; nothing here
    /// flushes or disposes it. Without an active scene the dump is still a complete object: name
    /// "", buildIndex -1, frame and timeScale, with no sections.
    /// </summary>
    public static void Write(Engine engine, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var scene = engine.ActiveScene;
        json.WriteStartObject("scene");
        json.WriteString("name", scene?.Name ?? "");
        json.WriteNumber("buildIndex", scene?.BuildIndex ?? -1);
        json.WriteEndObject();
        json.WriteNumber("frame", engine.FramesRun);
        WriteFloat(json, "timeScale", engine.Time.TimeScale);
        // The order of these calls is the order of the properties in the output. Each section has
        // to close whatever it opens, or the next one would write inside it and the final
        // WriteEndObject would close the wrong level.
        if (scene is not null) WriteLevel(scene, json);
        if (scene is not null) WriteCoins(scene, json);
        if (scene is not null) WriteMoves(scene, json);
        if (scene is not null) WriteCamera(scene, json);
        if (scene is not null) WriteMenu(scene, json);
        if (scene is not null) WritePanels(scene, json);
        if (scene is not null) WriteShop(engine, scene, json);
        if (scene is not null) WriteAds(engine, scene, json);
        if (scene is not null) WriteStagesAndLifts(engine, scene, json);
        if (scene is not null) WriteHazards(scene, json);
        json.WriteEndObject();
    }

    private static void WriteLevel(Scene scene, Utf8JsonWriter json)
    {
        var detection = scene.FindIncludingInactive(ObjectNames.Player)?.GetComponent<PlayerDetection>();
        if (detection is not null)
        {
            json.WriteStartObject("player");
            WriteVector(json, "position", detection.Transform.Position);
            WriteVector(json, "euler", detection.Transform.EulerAngles);
            json.WriteBoolean("isDead", detection.isDead);
            json.WriteBoolean("isFalling", detection.isFalling);
            // These keys come from nameof, so renaming a member also renames its key in the dump
            // and breaks whatever reads the old one; the literal keys above don't move.
            json.WriteStartObject("flags");
            json.WriteBoolean(nameof(detection.RightUp), detection.RightUp);
            json.WriteBoolean(nameof(detection.LeftUp), detection.LeftUp);
            json.WriteBoolean(nameof(detection.ForwardUp), detection.ForwardUp);
            json.WriteBoolean(nameof(detection.BackUp), detection.BackUp);
            json.WriteBoolean(nameof(detection.RightLimit), detection.RightLimit);
            json.WriteBoolean(nameof(detection.LeftLimit), detection.LeftLimit);
            json.WriteBoolean(nameof(detection.ForwardLimit), detection.ForwardLimit);
            json.WriteBoolean(nameof(detection.BackLimit), detection.BackLimit);
            json.WriteBoolean(nameof(detection.RightFalse), detection.RightFalse);
            json.WriteBoolean(nameof(detection.LeftFalse), detection.LeftFalse);
            json.WriteBoolean(nameof(detection.ForwardFalse), detection.ForwardFalse);
            json.WriteBoolean(nameof(detection.BackFalse), detection.BackFalse);
            json.WriteBoolean(nameof(detection.OnPlane), detection.OnPlane);
            json.WriteBoolean(nameof(detection.OnBlock), detection.OnBlock);
            json.WriteBoolean(nameof(detection.isStanding), detection.isStanding);
            json.WriteBoolean(nameof(detection.canFalling), detection.canFalling);
            json.WriteBoolean(nameof(detection.isMovingUp), detection.isMovingUp);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        var controller = scene.FindIncludingInactive(ObjectNames.Canvas)?.GetComponent<Player_Controller>();
        if (controller is not null)
        {
            json.WriteStartObject("controller");
            json.WriteBoolean("isMoving", controller.isMoving);
            json.WriteNumber("posNumber", controller.PosNumber);
            // Read through the type, not the instance: the value is shared by the whole class,
            // though it is written only when a controller exists.
            json.WriteNumber("scheme", Player_Controller.movement_Buttons);
            json.WriteEndObject();
        }

        // The pickup volume is hidden while the block is carried, so look past the active objects.
        StuckObs? block = null;
        // The first live one in component order wins, so a second block would not appear in the
        // dump.
        foreach (var c in scene.Components)
            if (c is StuckObs s && !s.IsDestroyed) { block = s; break; }
        if (block is not null)
        {
            json.WriteStartObject("block");
            json.WriteBoolean("isStuck", block.isStuck);
            json.WriteBoolean("canStuck", block.canStuck);
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// Always three elements in x, y, z order; a non-finite one becomes a text, so a reader can
    /// meet mixed types in one array.
    /// </summary>
    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        WriteRounded(json, v.X);
        WriteRounded(json, v.Y);
        WriteRounded(json, v.Z);
        json.WriteEndArray();
    }

    // JSON has no number for NaN or the infinities, and the writer throws on them; a dump must still come
    // out whole (a stored float can be anything), so those are written as the prefs file writes them:
    // the texts "NaN", "Infinity" and "-Infinity".
    private static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        // Written unrounded, unlike the vector components.
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, NonFinite(value));
    }

    private static void WriteRounded(Utf8JsonWriter json, float value)
    {
        // The float widens to double before rounding to four decimals, so 1.23456 is written as
        // 1.2346 and 0.3f as 0.3 without its binary tail.
        if (float.IsFinite(value)) json.WriteNumberValue(Math.Round(value, 4));
        else json.WriteStringValue(NonFinite(value));
    }

    /// <summary>
    /// Call it only after IsFinite has failed: a finite 5 would come out as "Infinity". NaN is
    /// tested first because NaN &gt; 0 is false and would otherwise give "-Infinity".
    /// </summary>
    private static string NonFinite(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
