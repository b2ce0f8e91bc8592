using System.Globalization;

namespace Tipover.Services;

/// <summary>
/// The player's comfort settings: sound levels, reduced motion, fullscreen, vsync and the window's place.
/// They live in the preference store under keys of the game's own ("tipover." prefix), are read once at
/// start and written (and saved) whenever the player changes one. A stored value of the wrong kind or out
/// of range is damage: the default is used instead, with one log line naming the key.
/// </summary>
public sealed class ComfortSettings
{
    /// <summary>Float 0–1: the loudness of everything.</summary>
    public const string MasterVolumeKey = "tipover.volume.master";

    /// <summary>Float 0–1: the background music, under the master level.</summary>
    public const string MusicVolumeKey = "tipover.volume.music";

    /// <summary>Float 0–1: the sound effects, under the master level.</summary>
    public const string EffectsVolumeKey = "tipover.volume.effects";

    /// <summary>Integer 0 or 1: fewer particles and no cosmetic panel animation.</summary>
    public const string ReducedMotionKey = "tipover.reducedMotion";

    /// <summary>Integer 0 or 1: the window covers the screen.</summary>
    public const string FullscreenKey = "tipover.fullscreen";

    /// <summary>Integer 0 or 1: frames wait for the display's refresh.</summary>
    public const string VSyncKey = "tipover.vsync";

    /// <summary>Integers: the window's last position and size in screen pixels, kept from windowed play.</summary>
    public const string WindowXKey = "tipover.window.x", WindowYKey = "tipover.window.y",
        WindowWidthKey = "tipover.window.width", WindowHeightKey = "tipover.window.height";

    public const float DefaultMasterVolume = 0.8f, DefaultMusicVolume = 0.5f, DefaultEffectsVolume = 1f;

    /// <summary>The smallest window that is remembered; anything smaller is treated as damage.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    private readonly PreferenceStore _prefs;
    private float _master, _music, _effects;
    private bool _reducedMotion, _fullscreen, _vsync;

    /// <summary>Reads the settings from <paramref name="prefs"/>; <paramref name="vsyncDefault"/> is the build's setting.</summary>
    public ComfortSettings(PreferenceStore prefs, DebugLog log, bool vsyncDefault = true)
    {
        _prefs = prefs;
        _master = ReadVolume(prefs, log, MasterVolumeKey, DefaultMasterVolume);
        _music = ReadVolume(prefs, log, MusicVolumeKey, DefaultMusicVolume);
        _effects = ReadVolume(prefs, log, EffectsVolumeKey, DefaultEffectsVolume);
        _reducedMotion = ReadFlag(prefs, log, ReducedMotionKey, false);
        _fullscreen = ReadFlag(prefs, log, FullscreenKey, false);
        _vsync = ReadFlag(prefs, log, VSyncKey, vsyncDefault);
        SavedWindow = ReadWindow(prefs, log);
    }

    /// <summary>Goes up by one whenever a setting changes, so the front end re-applies only then.</summary>
    public int Version { get; private set; }

    public float MasterVolume { get => _master; set => SetVolume(ref _master, MasterVolumeKey, value); }
    public float MusicVolume { get => _music; set => SetVolume(ref _music, MusicVolumeKey, value); }
    public float EffectsVolume { get => _effects; set => SetVolume(ref _effects, EffectsVolumeKey, value); }

    /// <summary>The loudness a music voice is played at, for its own volume 1.</summary>
    public float MusicGain => _master * _music;

    /// <summary>The loudness an effect is played at, for its own volume 1.</summary>
    public float EffectsGain => _master * _effects;

    public bool ReducedMotion { get => _reducedMotion; set => SetFlag(ref _reducedMotion, ReducedMotionKey, value); }
    public bool Fullscreen { get => _fullscreen; set => SetFlag(ref _fullscreen, FullscreenKey, value); }
    public bool VSync { get => _vsync; set => SetFlag(ref _vsync, VSyncKey, value); }

    /// <summary>The window's stored place (x, y, width, height), or null when none is stored or it was damaged.</summary>
    public (int X, int Y, int Width, int Height)? SavedWindow { get; private set; }

    /// <summary>Remembers the window's place; saved at once only when it changed.</summary>
    public void RememberWindow(int x, int y, int width, int height)
    {
        if (width < MinWindowWidth || height < MinWindowHeight) return;
        if (SavedWindow == (x, y, width, height)) return;
        SavedWindow = (x, y, width, height);
        _prefs.SetInt(WindowXKey, x);
        _prefs.SetInt(WindowYKey, y);
        _prefs.SetInt(WindowWidthKey, width);
        _prefs.SetInt(WindowHeightKey, height);
        _prefs.Save();
    }

    private void SetVolume(ref float field, string key, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
        // Sliders step in tenths; rounding keeps 0.3 from being stored as 0.30000001 after a few nudges.
        value = MathF.Round(value, 3);
        if (value == field) return;
        field = value;
        _prefs.SetFloat(key, value);
        _prefs.Save();
        Version++;
    }

    private void SetFlag(ref bool field, string key, bool value)
    {
        if (value == field) return;
        field = value;
        _prefs.SetInt(key, value ? 1 : 0);
        _prefs.Save();
        Version++;
    }

    private static float ReadVolume(PreferenceStore prefs, DebugLog log, string key, float fallback)
    {
        if (!prefs.HasKey(key)) return fallback;
        var v = prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(v) && v is >= 0f and <= 1f) return v;
        Damaged(log, key, fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static bool ReadFlag(PreferenceStore prefs, DebugLog log, string key, bool fallback)
    {
        if (!prefs.HasKey(key)) return fallback;
        var v = prefs.GetInt(key, -1);
        if (v is 0 or 1) return v == 1;
        Damaged(log, key, fallback ? "1" : "0");
        return fallback;
    }

    private static (int, int, int, int)? ReadWindow(PreferenceStore prefs, DebugLog log)
    {
        if (!prefs.HasKey(WindowWidthKey) && !prefs.HasKey(WindowHeightKey) && !prefs.HasKey(WindowXKey) && !prefs.HasKey(WindowYKey)) return null;
        const int missing = int.MinValue;
        var x = prefs.GetInt(WindowXKey, missing);
        var y = prefs.GetInt(WindowYKey, missing);
        var w = prefs.GetInt(WindowWidthKey, missing);
        var h = prefs.GetInt(WindowHeightKey, missing);
        // Generous bounds: any real desktop fits, a garbled number does not.
        const int far = 100_000;
        if (x is > -far and < far && y is > -far and < far && w is >= MinWindowWidth and < far && h is >= MinWindowHeight and < far) return (x, y, w, h);
        log.Error($"The stored window place ({WindowXKey}, {WindowYKey}, {WindowWidthKey}, {WindowHeightKey}) is damaged; the window opens at its default size.");
        return null;
    }

    private static void Damaged(DebugLog log, string key, string fallback) =>
        log.Error($"The stored setting {key} is damaged; the default {fallback} is used.");
}
