using BenchmarkDotNet.Attributes;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>
/// One headless frame of a shipped level with hazards, its hazards running: golems walk and turn, timed
/// lasers switch, coins spin, the follow camera follows. The cube stands at the start. Two levels: level 9
/// (a golem walking and turning, the level the headless frame was first measured on) and the largest
/// shipped level with golems or lasers (most tiles). Steady frames must allocate nothing. Headless
/// (<see cref="SceneShown"/> false) the see-through sweep does not run; as in the window (true) it runs
/// when the cube, the camera or a collider has moved, which at rest is never.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private Engine _engine = null!;

    /// <summary>The level the benchmark runs, by file name.</summary>
    [ParamsSource(nameof(Levels))]
    public string LevelFile { get; set; } = "";

    public static IEnumerable<string> Levels()
    {
        var levels = LevelCatalog.Embedded;
        var largest = -1;
        for (var i = 0; i < levels.Count; i++)
            if (HasMovingHazards(levels[i]) && (largest < 0 || Tiles(levels[i]) > Tiles(levels[largest]))) largest = i;
        if (largest < 0) throw new InvalidOperationException("no shipped level has golems or lasers");
        yield return "level09.txt";
        if (levels[largest].FileName != "level09.txt") yield return levels[largest].FileName;
    }

    /// <summary>Whether the engine is told that something shows the scene, as the window does.</summary>
    [Params(false, true)]
    public bool SceneShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelCatalog.Embedded;
        var index = -1;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == LevelFile) index = i;
        if (index < 0) throw new InvalidOperationException($"no shipped level {LevelFile}");
        Console.WriteLine($"// level: {LevelFile}, {Tiles(levels[index])} tiles");

        _engine = new Engine(BuildList.Create(), EngineServices.InMemory());
        _engine.SceneShown = SceneShown;
        _engine.Boot(BuildList.FirstLevelIndex + index);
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
