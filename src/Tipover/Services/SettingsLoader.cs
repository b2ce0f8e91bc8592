using System.Text.Json;

namespace Tipover.Services;

/// <summary>
/// Reads settings files. A file is one JSON object whose keys are any of:
/// "adAppKey" (text), the keys of the links the built-in settings hold (<see cref="GameSettings.Links"/>:
/// "link" and the page's name; absolute http or https addresses), "analyticsAvailable", "adsEnabled" and "vsync" (true or false), "adFillRate" (a
/// number from 0 to 1), "adLoadDelaySeconds" (a number, 0 or more), "adInterstitialSeconds" and
/// "adRewardedSeconds" (numbers above 0). Comments and
/// trailing commas are allowed, since people edit these files by hand. A key that a file leaves out keeps
/// its earlier value. A file with any error - bad JSON, an unknown key, a value of the wrong kind - is
/// reported and applied not at all, so a half-applied file never makes a mix nobody wrote. A link is the
/// exception: a link that is not an http or https address switches that link off (its button opens
/// nothing), with one line, and the rest of the file applies - the address someone meant to replace is
/// not opened either.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>The settings file's name, both next to the game and in the data directory.</summary>
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The largest settings file read; anything longer is not a settings file.</summary>
    internal const int MaxFileBytes = 1024 * 1024;

    public static GameSettings Load(string shippedPath, string? overridePath, DebugLog log)
    {
        var settings = GameSettings.Defaults();
        if (!TryApply(settings, shippedPath, log, out settings))
            log.Error($"Settings file {shippedPath} is missing; the built-in settings are used.");

        if (overridePath is not null) TryApply(settings, overridePath, log, out settings);
        return settings;
    }

    /// <summary><paramref name="basis"/> with the keys of the file at <paramref name="path"/> applied, or <paramref name="basis"/> itself if the file has an error.</summary>
    public static GameSettings Apply(GameSettings basis, string path, DebugLog log)
    {
        TryApply(basis, path, log, out var settings);
        return settings;
    }

    // False only when there is no file at all; a file with an error is reported and leaves basis as it is.
    private static bool TryApply(GameSettings basis, string path, DebugLog log, out GameSettings settings)
    {
        settings = basis;
        byte[]? bytes;
        ReadOnlyMemory<byte> text;
        try
        {
            bytes = DataFile.Read(path, MaxFileBytes);
            if (bytes is null) return false;
            text = DataFile.AsUtf8Text(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Settings file {path} could not be read ({ex.Message}); its settings are ignored.");
            return true;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException("the file must hold one JSON object");
            var s = basis;
            var linksOff = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject()) s = ApplyKey(s, p, linksOff);
            settings = s;
            // Said only once the whole file is known to apply: a file refused for another error changes no link.
            foreach (var name in linksOff)
                log.Error($"Settings file {path}: \"{name}\" must be an absolute http or https address; that link is switched off and the other settings apply.");
        }
        catch (JsonException ex)
        {
            log.Error($"Settings file {path} is not valid JSON at line {ex.LineNumber + 1}, column {ex.BytePositionInLine + 1} ({Reason(ex.Message)}); its settings are ignored.");
        }
        catch (SettingsException ex)
        {
            log.Error($"Settings file {path}: {ex.Message}; its settings are ignored.");
        }
        catch (InvalidOperationException ex)
        {
            // A key or text whose escapes decode to no valid string, such as half a surrogate pair ("\ud800").
            log.Error($"Settings file {path} holds a key or text that is not valid Unicode ({ex.Message.TrimEnd('.')}); its settings are ignored.");
        }
        return true;
    }

    private static GameSettings ApplyKey(GameSettings s, JsonProperty p, List<string> linksOff) => p.Name switch
    {
        "adAppKey" => s with { AdAppKey = Text(p) },
        "analyticsAvailable" => s with { AnalyticsAvailable = Flag(p) },
        "adsEnabled" => s with { AdsEnabled = Flag(p) },
        "adFillRate" => s with { AdFillRate = Share(p) },
        "adLoadDelaySeconds" => s with { AdLoadDelaySeconds = Seconds(p) },
        "adInterstitialSeconds" => s with { AdInterstitialSeconds = Length(p) },
        "adRewardedSeconds" => s with { AdRewardedSeconds = Length(p) },
        "vsync" => s with { VSync = Flag(p) },
        var link when s.Links.Holds(link) => s with { Links = s.Links.With(link, Address(p, linksOff)) },
        _ => throw new SettingsException($"unknown key \"{p.Name}\""),
    };

    private static string Text(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(p.Value.GetString()))
            throw new SettingsException($"\"{p.Name}\" must be a non-empty text");
        return p.Value.GetString()!;
    }

    // The link's address, or "" (the link switched off) when the file gives something else for it.
    private static string Address(JsonProperty p, List<string> linksOff)
    {
        if (p.Value.ValueKind == JsonValueKind.String && Browser.IsAcceptable(p.Value.GetString())) return p.Value.GetString()!;
        linksOff.Add(p.Name);
        return LinkAddresses.Off;
    }

    private static bool Flag(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SettingsException($"\"{p.Name}\" must be true or false"),
    };

    private static float Seconds(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var v) || !float.IsFinite(v) || v < 0f)
            throw new SettingsException($"\"{p.Name}\" must be a number of seconds, 0 or more");
        return v;
    }

    private static float Length(JsonProperty p)
    {
        var v = Seconds(p);
        if (v <= 0f) throw new SettingsException($"\"{p.Name}\" must be a number of seconds above 0");
        return v;
    }

    private static float Share(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var v) || !float.IsFinite(v) || v < 0f || v > 1f)
            throw new SettingsException($"\"{p.Name}\" must be a number from 0 to 1");
        return v;
    }

    // The parser's message ends with its own zero-based position, which the report already gives.
    private static string Reason(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    private sealed class SettingsException(string message) : Exception(message);
}
