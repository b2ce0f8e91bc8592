using System.Globalization;
using Tipover.Kernel;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>
/// The game's build list with the bench boards after the shipped levels (the 40 × 40 one, then the
/// 200 × 200 one), and engines booted on it.
/// </summary>
public static class BenchLevels
{
    public static IReadOnlyList<ISceneSource> BuildList()
    {
        var scenes = new List<ISceneSource>(Tipover.Scenes.BuildList.Create());
        scenes.Add(BenchBoard.Create());
        scenes.Add(BenchBoard.CreateLarge());
        return scenes;
    }

    /// <summary>The build index of a level number, or of a bench board for "board" (40 × 40) and "board200".</summary>
    public static int IndexOf(string level, IReadOnlyList<ISceneSource> scenes) => level switch
    {
        "board" => scenes.Count - 2,
        "board200" => scenes.Count - 1,
        _ => int.Parse(level, CultureInfo.InvariantCulture) + 1,
    };

    public static Engine Boot(string level)
    {
        var scenes = BuildList();
        var engine = new Engine(scenes, EngineServices.InMemory());
        engine.Boot(IndexOf(level, scenes));
        return engine;
    }
}
