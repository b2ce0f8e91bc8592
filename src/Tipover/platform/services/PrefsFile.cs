using System.Globalization;
using System.Text.Json;

namespace Tipover.Platform.Services;

/// <summary>
/// The on-disk form of the preference store. Each value is written with its kind, so that an integer read
/// back is still an integer and a float that happens to be whole is still a float:
/// <code>{ "format": 1, "values": { "GlobalCoins": { "type": "int", "value": 120 } } }</code>
/// Floats that JSON cannot hold as numbers (NaN, the infinities) are written as the text "NaN",
/// "Infinity" or "-Infinity".
/// </summary>
internal static class PrefsFile
{
    private const int Format = 1;
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string TextType = "text";

    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WritePropertyName("values");
            w.WriteStartObject();
            // Sorted keys keep the file stable from save to save, which makes it easy to compare by hand.
            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var v = values[key];
                w.WritePropertyName(key);
                w.WriteStartObject();
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteString("type", IntType);
                        w.WriteNumber("value", v.IntValue);
                        break;
                    case PrefKind.Float:
                        w.WriteString("type", FloatType);
                        if (float.IsFinite(v.FloatValue)) w.WriteNumber("value", v.FloatValue);
                        else w.WriteString("value", v.FloatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", TextType);
                        w.WriteString("value", v.TextValue);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file's values; throws <see cref="InvalidDataException"/> or <see cref="JsonException"/>.
    /// A byte-order mark is allowed; bytes that are not UTF-8, or an escape that leaves half of a UTF-16
    /// surrogate pair ("\ud800"), make the file unreadable like any other damage.
    /// </summary>
    public static Dictionary<string, PrefValue> Parse(byte[] bytes)
    {
        try
        {
            return ParseText(DataFile.AsUtf8Text(bytes));
        }
        catch (InvalidOperationException ex)
        {
            // The JSON reader's way of refusing a key or a text that decodes to no valid string.
            throw Bad("a key or a text is not valid Unicode: " + ex.Message.TrimEnd('.'));
        }
    }

    private static Dictionary<string, PrefValue> ParseText(ReadOnlyMemory<byte> utf8)
    {
        using var doc = JsonDocument.Parse(utf8);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw Bad("the file is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var f) || f != Format)
            throw Bad($"unknown format (expected \"format\": {Format})");
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            throw Bad("no \"values\" object");

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateObject())
            values[entry.Name] = ReadValue(entry.Name, entry.Value);
        return values;
    }

    private static PrefValue ReadValue(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var value))
            throw Bad($"key \"{key}\" has no type and value");

        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return PrefValue.FromInt(i);
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var fl) && float.IsFinite(fl):
                return PrefValue.FromFloat(fl);
            case FloatType when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var nf):
                return PrefValue.FromFloat(nf);
            case TextType when value.ValueKind == JsonValueKind.String:
                return PrefValue.FromText(value.GetString()!);
            default:
                throw Bad($"key \"{key}\" has a value that does not fit its type");
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: value = 0f; return false;
        }
    }

    private static InvalidDataException Bad(string what) => new(what);
}
