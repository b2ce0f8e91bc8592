namespace Tipover.Game.Common;

/// <summary>The scenes of the build: the one name that is looked up, and the build order.</summary>
public static class SceneNames
{
    /// <summary>The menu scene's name: loaded by name from the loading scene, compared by the ads manager.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The loading scene's name; no level may take it.</summary>
    public const string Loading = "Loading";

    /// <summary>Build index of the loading scene.</summary>
    public const int LoadingBuildIndex = 0;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuBuildIndex = 1;

    /// <summary>Build index of the first level; the levels follow in order.</summary>
    public const int FirstLevelBuildIndex = 2;

    /// <summary>The build index that the level button at list position <paramref name="position"/> opens.</summary>
    public static int LevelBuildIndex(int position) => position + FirstLevelBuildIndex;
}
