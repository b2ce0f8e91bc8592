using System.Globalization;
using System.Text.Json;

namespace Tipover.Services;

/// <summary>
/// The persisted key-value store: 32-bit integers, 32-bit floats and texts by exact key. A written value is
/// held at once; <see cref="Save"/> writes all of them to prefs.json in the data directory. Keys are never
/// deleted. Reads and writes are main-thread only and do not allocate.
/// </summary>
/// <remarks>
/// <para>Saving is atomic (see <see cref="AtomicFile"/>), so a crash never leaves half a file. A prefs.json that
/// cannot be read at start - bad JSON, bytes that are not UTF-8, a text that is not valid Unicode - is set
/// aside under a new name rather than overwritten, so the player's data can still be recovered by hand. One
/// entry that does not read as its type costs only itself: the rest is read, the file is copied aside as it
/// was, and the entry is named in the log. A file the game may not read is not damage: it stays in place and
/// this run saves nothing over it. A save that fails is logged once per cause (again after a save worked in
/// between) and the values stay in memory for the next save; the store never throws into the game.</para>
/// <para>The game saves whenever progress or coins change hands: at every count-and-report, a level button's
/// open counter, a death, a level finished, banking, a purchase, a paid reward, the launch counter, and at
/// quit. A component that moves coins or progress calls <see cref="Save"/> right after its writes.</para>
/// <para>The file is not overwritten behind the player's back: a read-only prefs.json is read and played
/// from, and nothing is saved over it; a prefs.json that is a symbolic link is read and saved through the
/// link, so the link stays and its target is the file kept up to date; a directory, pipe or device under
/// the name is refused at start (one error line) and this run saves nothing.</para>
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The store's file name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The largest prefs.json read; anything longer is damage, not a saved game.</summary>
    internal const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, PrefValue> _values;
    private readonly string? _path;
    private readonly DebugLog? _log;
    private bool _dirty;
    private bool _saveDisabled;
    private bool _readOnlyReported;
    // The causes of failed saves already said since the last save that worked (the exception's kind and code).
    private readonly HashSet<(Type, int)> _failuresSaid = new();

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
    /// and the store starts empty; one with entries out of their type is copied there instead, and only
    /// those entries are left out, a line each. A file this user may not read is left alone: one line, an
    /// empty store that saves nothing. Temporary files of saves cut short by a crash are removed: call this
    /// with the data directory locked (<see cref="DataDirectoryLock"/>). <paramref name="time"/> names the
    /// set-aside file (defaults to the system clock).
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, DebugLog log, TimeProvider? time = null)
    {
        var named = Path.Combine(dataDirectory, FileName);
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string path;
        try
        {
            path = ThroughLinks(named);
        }
        catch (UnauthorizedAccessException ex)
        {
            return Unreadable(named, log, ex);
        }
        catch (IOException ex)
        {
            // A link that loops or cannot be followed: as unreadable as a damaged file, and set aside like one.
            var broken = new PreferenceStore(values, named, log);
            broken.SetAside(ex, (time ?? TimeProvider.System).GetUtcNow());
            return broken;
        }

        var store = new PreferenceStore(values, path, log);
        AtomicFile.RemoveStaleTemporaries(path);
        byte[]? bytes;
        try
        {
            bytes = DataFile.Read(path, MaxFileBytes);
        }
        catch (NotRegularFileException ex)
        {
            store._saveDisabled = true;
            log.Error($"{FileName} is {ex.What}, not a regular file: the game starts from defaults and saves nothing in this run (move it away to keep your progress).");
            return store;
        }
        catch (UnauthorizedAccessException ex)
        {
            return Unreadable(path, log, ex);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            store.SetAside(ex, (time ?? TimeProvider.System).GetUtcNow());
            return store;
        }
        if (bytes is null) return store;

        Dictionary<string, PrefValue> read;
        List<DroppedEntry> dropped;
        try
        {
            read = PrefsFile.Parse(bytes, out dropped);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            store.SetAside(ex, (time ?? TimeProvider.System).GetUtcNow());
            return store;
        }
        foreach (var pair in read) values.Add(pair.Key, pair.Value);
        if (dropped.Count > 0) store.KeepDamagedCopy(bytes, dropped, (time ?? TimeProvider.System).GetUtcNow());
        store.RefuseIfReadOnly(atStart: true);
        return store;
    }

    // A file the game may not read is the player's still, not damage: it stays where it is, untouched, and
    // since a save would rename a new file over it, this run saves nothing.
    private static PreferenceStore Unreadable(string path, DebugLog log, UnauthorizedAccessException reason)
    {
        var store = new PreferenceStore(new Dictionary<string, PrefValue>(StringComparer.Ordinal), path, log)
        {
            _saveDisabled = true,
        };
        log.Error($"{FileName} cannot be read ({reason.Message}): the game starts from defaults and saves nothing over it in this run (let this user read and write it to play on from your progress).");
        return store;
    }

    /// <summary>Runs with the temporary file's path between its flush and the rename; tests stop a save there.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>The file the store reads and saves: prefs.json, or the file it links to.</summary>
    internal string? FilePath => _path;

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

    /// <summary>Every stored key with its value, in ordinal key order (for the state dump).</summary>
    internal List<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var all = new List<KeyValuePair<string, PrefValue>>(_values);
        all.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    /// <summary>While set, <see cref="Save"/> writes nothing (the values wait for the next save after it clears).</summary>
    internal bool HoldSaves { get; set; }

    /// <summary>A copy of every value, to come back to with <see cref="Restore"/>.</summary>
    internal PrefsSnapshot Capture() => new(new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal));

    /// <summary>
    /// Puts every value back to <paramref name="snapshot"/>: keys written since are set back or dropped,
    /// except those starting with <paramref name="keepPrefix"/>, which stay as they are now.
    /// </summary>
    internal void Restore(PrefsSnapshot snapshot, string keepPrefix)
    {
        if (_values.Count == snapshot.Values.Count)
        {
            var same = true;
            foreach (var (key, value) in snapshot.Values)
                if (!key.StartsWith(keepPrefix, StringComparison.Ordinal) && (!_values.TryGetValue(key, out var now) || !now.Equals(value))) { same = false; break; }
            if (same) return;
        }
        var kept = new List<KeyValuePair<string, PrefValue>>();
        foreach (var pair in _values)
            if (pair.Key.StartsWith(keepPrefix, StringComparison.Ordinal)) kept.Add(pair);
        _values.Clear();
        foreach (var (key, value) in snapshot.Values)
            if (!key.StartsWith(keepPrefix, StringComparison.Ordinal)) _values[key] = value;
        foreach (var (key, value) in kept) _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Writes every value to prefs.json, atomically. Does nothing when nothing changed since the last
    /// successful save, or for an in-memory store. A failure is logged; the values stay in memory and the
    /// next save tries again. Cheap when nothing changed, so call it wherever progress is made.
    /// </summary>
    public void Save()
    {
        if (_path is null || !_dirty || _saveDisabled || HoldSaves) return;
        if (RefuseIfReadOnly(atStart: false)) return;
        try
        {
            AtomicFile.Write(_path, PrefsFile.Serialize(_values), BeforeReplace);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk or a link into a folder that is gone fails every save the same way; one line says
            // it, not one a save. A new cause is news, and so is the same one after saving worked again.
            if (_failuresSaid.Add((ex.GetType(), ex.HResult)))
                _log?.Error($"Saving {FileName} failed ({ex.Message}); the values are kept in memory and the next save tries again.");
            return;
        }
        if (_failuresSaid.Count == 0) return;
        _failuresSaid.Clear();
        _log?.Info($"Saving {FileName} works again; everything kept in memory is saved.");
    }

    // A read-only file is the player's (or an administrator's) way of saying "keep this as it is"; renaming a
    // new file over it would ignore that. Said once a run.
    private bool RefuseIfReadOnly(bool atStart)
    {
        bool readOnly;
        try
        {
            readOnly = File.Exists(_path) && File.GetAttributes(_path!).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (!readOnly || _readOnlyReported) return readOnly;
        _readOnlyReported = true;
        _log?.Error(atStart
            ? $"{FileName} is read-only: the game plays from it but saves nothing over it (make it writable to keep your progress)."
            : $"{FileName} has become read-only: nothing is saved over it (make it writable to keep your progress).");
        return true;
    }

    // Where a save must go so that a symbolic link stays a link: the file at the end of its chain.
    private static string ThroughLinks(string path)
    {
        if (new FileInfo(path).LinkTarget is null) return path;
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        return target is null ? path : Path.GetFullPath(target.FullName);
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

    // The name a damaged file is kept under: prefs.json.corrupt-<UTC time>, with a number if that is taken.
    private static string AsideName(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n;
        return aside;
    }

    // Some entries did not read and were left out; the file is kept aside byte for byte as it was, and the
    // store is marked changed so that the next save writes the good entries back without the bad ones.
    private void KeepDamagedCopy(byte[] original, List<DroppedEntry> dropped, DateTimeOffset now)
    {
        var aside = AsideName(_path!, now);
        string kept;
        var created = false;
        try
        {
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                copy.Write(original);
                copy.Flush(flushToDisk: true);
            }
            kept = $"the file as it was is kept as {aside}";
            _dirty = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the copy, saving would lose the bad entries' text for good: keep the file as it is,
            // and no half-written copy beside it.
            try
            {
                if (created) File.Delete(aside);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            _saveDisabled = true;
            kept = $"the file could not be copied aside ({ex.Message}), so this run saves nothing over it";
        }
        // A line an entry, up to a screenful: a file of thousands of bad entries must not flood the log.
        for (var i = 0; i < dropped.Count && i < MaxDroppedLines; i++)
        {
            var (key, reason) = dropped[i];
            var name = key.Length > 60 ? key[..60] + "..." : key;
            _log!.Error($"{FileName}: the entry \"{name}\" was left out because {reason}; every other entry was read ({kept}).");
        }
        if (dropped.Count > MaxDroppedLines)
            _log!.Error($"{FileName}: {dropped.Count - MaxDroppedLines} more entries that did not read as their type were left out as well ({kept}).");
    }

    // How many left-out entries are named one by one.
    private const int MaxDroppedLines = 20;

    private void SetAside(Exception reason, DateTimeOffset now)
    {
        var path = _path!;
        var aside = AsideName(path, now);

        try
        {
            File.Move(path, aside);
            _log!.Error($"{FileName} could not be read ({reason.Message}); it was kept as {aside} and the game starts from defaults.");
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
