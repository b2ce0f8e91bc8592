using Tipover.Editor;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Scenes;

/// <summary>
/// The scenes of the game in build order: 0 the loading scene, 1 "MainMenu", then the levels in the
/// order of their files (level01.txt at build index 2, level02.txt at 3, ...), and last the slot that
/// plays the player's own levels (<see cref="UserLevelSlot"/>), then the level editor. The menu holds one level button per
/// campaign level.
/// </summary>
public static class BuildList
{
    public const int LoadingIndex = SceneNames.LoadingBuildIndex;
    public const int MenuIndex = SceneNames.MenuBuildIndex;
    public const int FirstLevelIndex = SceneNames.FirstLevelBuildIndex;

    /// <summary>The loading scene's name; nothing looks it up, but no level may take it.</summary>
    public const string LoadingSceneName = LoadingScene.SceneName;

    /// <summary>How many scenes <see cref="Create"/> makes, counted from the level files without reading them.</summary>
    public static int EmbeddedSceneCount => FirstLevelIndex + LevelCatalog.EmbeddedFileCount + 2;

    /// <summary>The editor's build index: the last scene, after the user-level slot.</summary>
    public static int EditorIndex => EmbeddedSceneCount - 1;

    public static IReadOnlyList<ISceneSource> Create()
    {
        var levels = LevelCatalog.Embedded;
        var names = new string[levels.Count];
        for (var i = 0; i < levels.Count; i++) names[i] = levels[i].Name;
        var scenes = new List<ISceneSource>
        {
            new LoadingScene(),
            new MenuScene(names),
        };
        for (var i = 0; i < levels.Count; i++) scenes.Add(new LevelBuilder(levels[i]));
        scenes.Add(new UserLevelSlot());
        scenes.Add(new EditorScene());
        return scenes;
    }
}
