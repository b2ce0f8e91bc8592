using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;

namespace Tipover.Scenes;

/// <summary>
/// The menu scene, "MainMenu": the balance, the play button, the carousel with one button per level
/// (in level order), and the settings, shop, get-coin, daily-reward, credits and questions panels.
/// </summary>
public sealed class MenuScene : ISceneSource
{
    private readonly IReadOnlyList<string> _levelSceneNames;

    /// <summary>
    /// A menu for the levels named <paramref name="levelSceneNames"/>, in build order. A level button's
    /// open counter is stored under the button's name and a level's own counter under the level's name,
    /// so no button may bear the name of a level scene: the two counters would share one key.
    /// </summary>
    public MenuScene(IReadOnlyList<string> levelSceneNames)
    {
        ArgumentNullException.ThrowIfNull(levelSceneNames);
        for (var p = 0; p < levelSceneNames.Count; p++)
        {
            var button = MenuObjectNames.LevelButton(p);
            for (var i = 0; i < levelSceneNames.Count; i++)
                if (string.Equals(levelSceneNames[i], button, StringComparison.Ordinal))
                    throw new InvalidOperationException(
                        $"The level scene \"{levelSceneNames[i]}\" bears the name of the menu's level button {p + 1}; " +
                        "the button's and the level's open counters would share one key. Rename the level.");
        }
        _levelSceneNames = levelSceneNames;
    }

    public string Name => SceneNames.MainMenu;

    /// <summary>How many level buttons the menu holds.</summary>
    public int LevelCount => _levelSceneNames.Count;

    public void Build(Scene scene) => MenuAssembly.Build(scene, _levelSceneNames);
}
