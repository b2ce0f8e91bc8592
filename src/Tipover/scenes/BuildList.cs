using Tipover.Platform;

namespace Tipover.Scenes;

/// <summary>
/// The scenes of the game in build order: 0 the loading scene, 1 "MainMenu", then the levels in order.
/// </summary>
public static class BuildList
{
    public const int LoadingIndex = 0;
    public const int MenuIndex = 1;
    public const int FirstLevelIndex = 2;

    public static IReadOnlyList<ISceneSource> Create()
    {
        var scenes = new List<ISceneSource>
        {
            new PlaceholderScene("Loading"),
            new PlaceholderScene("MainMenu"),
        };
        return scenes;
    }
}
