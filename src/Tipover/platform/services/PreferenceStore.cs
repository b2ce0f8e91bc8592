using System.Globalization;
using System.Text.Json;

namespace Tipover.Platform.Services;

/// <summary>
/// The persisted key-value store: 32-bit integers, 32-bit floats and texts by exact key. A written value is
/// held at once; <see cref="Save"/> writes all of them to prefs.json in the data directory. Keys are never
/// deleted. Reads and writes are main-thread only and do not allocate.
/// </summary>
/// <remarks>
/// Saving is atomic (see <see cref="AtomicFile"/>), so a crash never leaves half a file. A prefs.json that
/// cannot be read at start is set aside under a new name rather than overwritten, so the player's data can
/// still be recovered by hand. A save that fails is logged and the values stay in memory for the next save;
/// the store never throws into the game.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The store's file name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values;
    private readonly string? _path;
    private readonly DebugLog? _log;
    private bool _dirty;
    private bool _saveDisabled;

    private PreferenceStore(Dictionary<string, PrefValue> values, string? path, DebugLog? log)
    {
        _values = values;
        _path = path;
        _log = log;
    }

    /// <summary>An in-memory store that never touches the disk (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, null);

    /// <summary>
    /// Opens the store kept in <paramref name="dataDirectory"/>. A missing file is a fresh install. A file
    /// that cannot be read is renamed to "prefs.json.corrupt-&lt;UTC time&gt;", reported as one error line,
    /// and the store starts empty. <paramref name="time"/> names that file (defaults to the system clock).
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, DebugLog log, TimeProvider? time = null)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new PreferenceStore(values, path, log);

        try
        {
            foreach (var pair in PrefsFile.Parse(File.ReadAllBytes(path))) values.Add(pair.Key, pair.Value);
            return new PreferenceStore(values, path, log);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var store = new PreferenceStore(new Dictionary<string, PrefValue>(StringComparer.Ordinal), path, log);
            store.SetAside(ex, (time ?? TimeProvider.System).GetUtcNow());
            return store;
        }
    }

    /// <summary>Runs between the temporary file's flush and the rename; tests stop a save there.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none or it is not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.IntValue : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none or it is not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.FloatValue : defaultValue;

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none or it is not a text.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.TextValue : defaultValue;

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.FromText(value));
    }

    /// <summary>Whether a value of any kind is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Writes every value to prefs.json, atomically. Does nothing when nothing changed since the last
    /// successful save, or for an in-memory store. A failure is logged; the values stay in memory and the
    /// next save tries again.
    /// </summary>
    public void Save()
    {
        if (_path is null || !_dirty || _saveDisabled) return;
        try
        {
            AtomicFile.Write(_path, PrefsFile.Serialize(_values), BeforeReplace);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Saving {FileName} failed ({ex.Message}); the values are kept in memory and the next save tries again.");
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The movement controller writes the control scheme every frame; an unchanged value must not turn
        // each later save into a disk write.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private void SetAside(Exception reason, DateTimeOffset now)
    {
        var path = _path!;
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n;

        try
        {
            File.Move(path, aside);
            _log!.Error($"{FileName} could not be read ({reason.Message}); it was kept as {Path.GetFileName(aside)} and the game starts from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The unreadable file is still in place: saving now would overwrite it, so this run keeps its
            // values in memory only rather than destroy what may yet be recovered.
            _saveDisabled = true;
            _log!.Error($"{FileName} could not be read ({reason.Message}) nor set aside ({ex.Message}); the game starts from defaults and will not save in this run.");
        }
    }
}
