namespace Tipover.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public bool Help { get; set; }

    /// <summary>Print the game's version ("tipover 1.0.0") and stop.</summary>
    public bool Version { get; set; }
    public long? Frames { get; set; }
    public double? FixedDt { get; set; }
    public string? DataDir { get; set; }
    public int? Level { get; set; }

    /// <summary>Play this level file (--level-file) instead of the loading scene.</summary>
    public string? LevelFile { get; set; }
    public string? ReplayFile { get; set; }
    public string? RecordFile { get; set; }

    /// <summary>Open the level editor instead of the loading scene.</summary>
    public bool Editor { get; set; }

    /// <summary>The level file the editor opens on (with <see cref="Editor"/>).</summary>
    public string? EditFile { get; set; }

    /// <summary>Print the share code of this level file instead of running the game.</summary>
    public string? ExportCode { get; set; }

    /// <summary>Write this share code's level into the player's folder instead of running the game.</summary>
    public string? ImportCode { get; set; }

    /// <summary>Solve this level (1 is the first) instead of running the game.</summary>
    public int? Solve { get; set; }

    /// <summary>With <see cref="Solve"/>: the use the search goes without.</summary>
    public Tipover.LevelFormat.LessonUse? Without { get; set; }

    /// <summary>With <see cref="Solve"/>: the win must take every coin.</summary>
    public bool EveryCoin { get; set; }

    /// <summary>Play levels at random instead of running the game (--fuzz).</summary>
    public FuzzOptions? Fuzz { get; set; }
    public string? DumpStateFile { get; set; }
    public string? ScreenshotFile { get; set; }
    public double? BenchRenderSeconds { get; set; }

    /// <summary>Measure this many drawn frames instead of a stretch of real time, so the measured frames are the same on any machine.</summary>
    public long? BenchRenderFrames { get; set; }

    /// <summary>
    /// Sync the window's frames to the display (true, --vsync) or not (false, --no-vsync); null leaves it to
    /// the "vsync" setting, which is on unless changed.
    /// </summary>
    public bool? VSync { get; set; }

    /// <summary>The window's size in pixels (--window WxH); null: 1280 × 720, or where the player left it.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
}

/// <summary>
/// "--fuzz LEVEL SEEDS ACTIONS": the level (1 is the first; null for every level), the seeds from
/// <paramref name="FirstSeed"/> to <paramref name="LastSeed"/>, and the presses of each run.
/// </summary>
public sealed record FuzzOptions(int? Level, int FirstSeed, int LastSeed, int Actions);
