using System.Globalization;
using System.Text.Json;

namespace Tipover.Services;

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
    /// Reads the file's values; throws <see cref="InvalidDataException"/> or <see cref="JsonException"/>
    /// when the file as a whole cannot be read. A byte-order mark is allowed; bytes that are not UTF-8, or
    /// an escape that leaves half of a UTF-16 surrogate pair ("\ud800"), make the file unreadable like any
    /// other damage. An entry that does not read as its type (a number too large for an int or a float, a
    /// text under "int", an unknown type) is left out and named in <paramref name="dropped"/>: one bad value
    /// must not cost the player every other one.
    /// </summary>
    public static Dictionary<string, PrefValue> Parse(byte[] bytes, out List<DroppedEntry> dropped)
    {
        dropped = new List<DroppedEntry>();
        try
        {
            return ParseText(DataFile.AsUtf8Text(bytes), dropped);
        }
        catch (InvalidOperationException ex)
        {
            // The JSON reader's way of refusing a key or a text that decodes to no valid string.
            throw Bad("a key or a text is not valid Unicode: " + ex.Message.TrimEnd('.'));
        }
    }

    private static Dictionary<string, PrefValue> ParseText(ReadOnlyMemory<byte> utf8, List<DroppedEntry> dropped)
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
        {
            if (TryReadValue(entry.Value, out var value, out var reason)) values[entry.Name] = value;
            else dropped.Add(new DroppedEntry(entry.Name, reason));
        }
        return values;
    }

    private static bool TryReadValue(JsonElement e, out PrefValue result, out string reason)
    {
        result = default;
        reason = "";
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var value))
        {
            reason = "it has no type and value";
            return false;
        }

        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                result = PrefValue.FromInt(i);
                return true;
            case FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var fl) && float.IsFinite(fl):
                result = PrefValue.FromFloat(fl);
                return true;
            case FloatType when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var nf):
                result = PrefValue.FromFloat(nf);
                return true;
            case TextType when value.ValueKind == JsonValueKind.String:
                result = PrefValue.FromText(value.GetString()!);
                return true;
            case IntType or FloatType or TextType:
                reason = $"its value {Shown(value)} is not a {Described(type.GetString()!)}";
                return false;
            default:
                reason = $"its type {Shown(type)} is none the game knows";
                return false;
        }
    }

    private static string Described(string type) => type switch
    {
        IntType => "whole number from -2147483648 to 2147483647",
        FloatType => "number a float can hold",
        _ => "text",
    };

    // The value as the file spells it, cut short: enough to recognise it in the file, never a screenful.
    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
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

/// <summary>An entry of prefs.json that did not read as its type, and why.</summary>
internal readonly record struct DroppedEntry(string Key, string Reason);
