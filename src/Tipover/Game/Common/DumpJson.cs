using System.Numerics;
using System.Text.Json;

namespace Tipover.Game.Common;

/// <summary>
/// How the state dump writes numbers that every section shares: vectors as three numbers rounded to four
/// places, and floats that may be NaN or infinite.
/// </summary>
internal static class DumpJson
{
    /// <summary>Writes <paramref name="v"/> as the array [x, y, z], each rounded to four places.</summary>
    public static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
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

    /// <summary>Writes <paramref name="value"/> as a number, or as its text when it is not finite.</summary>
    public static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, NonFinite(value));
    }

    private static void WriteRounded(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(Math.Round(value, 4));
        else json.WriteStringValue(NonFinite(value));
    }

    private static string NonFinite(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
