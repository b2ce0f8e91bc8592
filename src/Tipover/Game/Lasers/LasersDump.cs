using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.Lasers;

/// <summary>The state dump's lasers: each beam, timed or switched, with whether it kills now, in creation order.</summary>
internal static class LasersDump
{
    /// <summary>Whether the scene has a laser beam.</summary>
    public static bool Any(Scene scene)
    {
        foreach (var c in scene.Components)
            if (!c.IsDestroyed && c is Lazer or Lazer_duration) return true;
        return false;
    }

    public static void Write(Scene scene, Utf8JsonWriter json)
    {
        json.WriteStartArray("lasers");
        foreach (var c in scene.Components)
        {
            if (c.IsDestroyed || c is not (Lazer or Lazer_duration)) continue;
            json.WriteStartObject();
            json.WriteString("name", c.GameObject.Name);
            json.WriteString("kind", c is Lazer ? "switched" : "timed");
            json.WriteBoolean("kills", BeamKills(c));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    // A beam kills while its capsule takes part in contacts. The beam's object stays active either way: a
    // timed laser switches its own capsule on and off, a switch plate its lasers' capsules. A timed laser
    // kills through its own contact; a switched one through the cube's, which knows it by its tag.
    private static bool BeamKills(Component beam) =>
        beam.GetComponent<CapsuleCollider>() is { Participates: true }
        && (beam is not Lazer || beam.GameObject.CompareTag(GameTags.LazerTrue));
}
