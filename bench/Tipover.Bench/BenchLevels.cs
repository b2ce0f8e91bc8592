using System.Globalization;
using Tipover.Kernel;
using Tipover.Scenes;

namespace Tipover.Bench;

/// <summary>The game's build list with the bench board after the shipped levels, and engines booted on it.</summary>
public static class BenchLevels
{
    public static IReadOnlyList<ISceneSource> BuildList()
    {
        var scenes = new List<ISceneSource>(Tipover.Scenes.BuildList.Create());
        scenes.Add(BenchBoard.Create());
        return scenes;
    }

    /// <summary>The build index of a level number, or of the bench board for "board".</summary>
    public static int IndexOf(string level, IReadOnlyList<ISceneSource> scenes) =>
        level == "board" ? scenes.Count - 1 : int.Parse(level, CultureInfo.InvariantCulture) + 1;

    public static Engine Boot(string level)
    {
        var scenes = BuildList();
        var engine = new Engine(scenes, EngineServices.InMemory());
        engine.Boot(IndexOf(level, scenes));
        return engine;
    }
}
