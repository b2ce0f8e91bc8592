/*
 * Adds up to two properties, "player" and "controller", to a JSON object the caller must already
 * have open, since a named object can only be written inside another. The two halves are
 * independent: a missing object or component leaves its property out instead of writing null, and
 * the writer is left at the depth it came in at.
 */
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

/// <summary>The state dump's cube: where it is, its fate and its flags, and the movement controller; level scenes only.</summary>
internal static class CubeDump
{
    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        // The search covers inactive objects too, so a switched-off player is still dumped.
        var detection = scene.FindIncludingInactive(ObjectNames.Player)?.GetComponent<PlayerDetection>();
        if (detection is not null)
        {
            json.WriteStartObject("player");
            DumpJson.WriteVector(json, "position", detection.Transform.Position);
            DumpJson.WriteVector(json, "euler", detection.Transform.EulerAngles);
            // True from the start of the death sequence, 0.7 s before time stops, so a dump can
            // show a dead cube in a running game.
            json.WriteBoolean("isDead", detection.isDead);
            json.WriteBoolean("isFalling", detection.isFalling);
            // Contact handlers set most of these flags, so they can lag behind the position above.
            // The keys come from nameof: renaming a field renames its key for whoever reads the
            // dump.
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
            // Can be true while isFalling is false: a cube carrying the block that leaves a
            // "Stand" contact sets only this one.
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
            // With the block attached, 1 means it is on top and 5 underneath. A free cube standing
            // on the block also gets 5, so the number alone doesn't prove an attachment.
            json.WriteNumber("posNumber", controller.PosNumber);
            // Read through the type, not from the controller found above.
            json.WriteNumber("scheme", Player_Controller.movement_Buttons);
            json.WriteEndObject();
        }
    }
}
