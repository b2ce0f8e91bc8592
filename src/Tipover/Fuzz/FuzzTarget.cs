using System.Globalization;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;

namespace Tipover.Fuzz;

/// <summary>
/// A level to play at random: its file, the game's scenes it is opened in and its build index. A shipped
/// level opens in the game's own build list, as <c>--level N</c> opens it, so its replays play back there.
/// </summary>
public sealed class FuzzTarget
{
    private FuzzTarget(string name, int? number, LevelFile level, IReadOnlyList<ISceneSource> scenes, int buildIndex)
    {
        Name = name;
        Number = number;
        Level = level;
        Scenes = scenes;
        BuildIndex = buildIndex;
    }

    /// <summary>How reports name the level: "level 7 (level07.txt)".</summary>
    public string Name { get; }

    /// <summary>The shipped level's number (1 is the first), the <c>--level</c> that opens it; null for a level of its own.</summary>
    public int? Number { get; }

    public LevelFile Level { get; }

    /// <summary>The build list the level is opened in; its scene sources hold no state, so runs on several threads share it.</summary>
    public IReadOnlyList<ISceneSource> Scenes { get; }

    public int BuildIndex { get; }

    /// <summary>Every shipped level, in order, sharing one build list.</summary>
    public static IReadOnlyList<FuzzTarget> Shipped()
    {
        var scenes = BuildList.Create();
        var levels = LevelCatalog.Embedded;
        var targets = new FuzzTarget[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"level {i + 1} ({levels[i].FileName})");
            targets[i] = new FuzzTarget(name, i + 1, levels[i], scenes, BuildList.FirstLevelIndex + i);
        }
        return targets;
    }

    /// <summary>A level that is not shipped, alone in a game of its own (the loading scene, a menu, the level).</summary>
    public static FuzzTarget Of(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var scenes = new ISceneSource[] { new LoadingScene(), new MenuScene(new[] { level.Name }), new LevelBuilder(level) };
        return new FuzzTarget($"{level.Name} ({level.FileName})", null, level, scenes, BuildList.FirstLevelIndex);
    }

    public override string ToString() => Name;
}
