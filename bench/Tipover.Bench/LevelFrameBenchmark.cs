using BenchmarkDotNet.Attributes;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>
/// One headless frame of the largest shipped level (most tiles), its hazards running: golems walk and
/// turn, timed lasers switch, coins spin, the camera's see-through sweep runs. The cube stands at the
/// start. Steady frames must allocate nothing.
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
        var largest = 0;
        for (var i = 1; i < levels.Count; i++)
            if (Tiles(levels[i]) > Tiles(levels[largest])) largest = i;
        LevelFile = levels[largest].FileName;
        Console.WriteLine($"// level: {LevelFile}, {Tiles(levels[largest])} tiles");

        _engine = new Engine(BuildList.Create(), EngineServices.InMemory());
        _engine.Boot(BuildList.FirstLevelIndex + largest);
        // Past the level's opening, and long enough for every golem to have turned at both spots.
        for (var i = 0; i < 900; i++) _engine.RunFrame(1.0 / 60.0);
    }

    [Benchmark]
    public void LevelFrame() => _engine.RunFrame(1.0 / 60.0);

    private static int Tiles(LevelFile level)
    {
        var n = 0;
        foreach (var board in level.Storeys) n += board.Width * board.Depth;
        return n;
    }
}
