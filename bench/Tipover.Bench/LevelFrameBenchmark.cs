using BenchmarkDotNet.Attributes;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>
/// One headless frame of the largest shipped level with hazards (most tiles of those with golems or
/// lasers), its hazards running: golems walk and turn, timed lasers switch, coins spin, the camera's
/// see-through sweep runs. The cube stands at the start. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private Engine _engine = null!;

    /// <summary>The level the benchmark runs, by file name.</summary>
    public static string LevelFile { get; private set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelCatalog.Embedded;
        var largest = -1;
        for (var i = 0; i < levels.Count; i++)
            if (HasMovingHazards(levels[i]) && (largest < 0 || Tiles(levels[i]) > Tiles(levels[largest]))) largest = i;
        if (largest < 0) throw new InvalidOperationException("no shipped level has golems or lasers");
        LevelFile = levels[largest].FileName;
        Console.WriteLine($"// level: {LevelFile}, {Tiles(levels[largest])} tiles");

        _engine = new Engine(BuildList.Create(), EngineServices.InMemory());
        _engine.Boot(BuildList.FirstLevelIndex + largest);
        // Past the level's opening, and long enough for every golem to have turned at both spots.
        for (var i = 0; i < 900; i++) _engine.RunFrame(1.0 / 60.0);
    }

    [Benchmark]
    public void LevelFrame() => _engine.RunFrame(1.0 / 60.0);

    private static bool HasMovingHazards(LevelFile level) =>
        level.Hazards.Golems.Count + level.Hazards.TimedLasers.Count + level.Hazards.Switches.Count > 0;

    private static int Tiles(LevelFile level)
    {
        var n = 0;
        foreach (var board in level.Storeys) n += board.Width * board.Depth;
        return n;
    }
}
