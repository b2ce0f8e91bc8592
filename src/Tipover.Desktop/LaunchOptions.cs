namespace Tipover.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public bool Help { get; set; }
    public long? Frames { get; set; }
    public double? FixedDt { get; set; }
    public string? DataDir { get; set; }
    public int? Level { get; set; }
    public string? ReplayFile { get; set; }
    public string? RecordFile { get; set; }
    public string? DumpStateFile { get; set; }
    public string? ScreenshotFile { get; set; }
    public double? BenchRenderSeconds { get; set; }
}
