using Tipover.Data;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes;

/// <summary>
/// The scenes of the game in build order: 0 the loading scene, 1 "MainMenu", then the levels in the
/// order of their files (level01.txt at build index 2, level02.txt at 3, ...).
/// </summary>
public static class BuildList
{
    public const int LoadingIndex = SceneNames.LoadingBuildIndex;
    public const int MenuIndex = SceneNames.MenuBuildIndex;
    public const int FirstLevelIndex = SceneNames.FirstLevelBuildIndex;

    /// <summary>The loading scene's name; nothing looks it up, but no level may take it.</summary>
    public const string LoadingSceneName = "Loading";

    public static IReadOnlyList<ISceneSource> Create()
    {
        var levels = LevelCatalog.Embedded;
        // Until the loading scene and the menu are built, the game opens straight onto the first level.
        var opening = levels.Count > 0 ? FirstLevelIndex : -1;
        var scenes = new List<ISceneSource>
        {
            new PlaceholderScene(LoadingSceneName, opening),
            new PlaceholderScene(SceneNames.MainMenu, opening),
        };
        for (var i = 0; i < levels.Count; i++) scenes.Add(new LevelBuilder(levels[i]));
        return scenes;
    }
}
