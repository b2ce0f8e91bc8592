using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Menu;

/// <summary>Sends the scene that holds it straight on to the menu scene.</summary>
public sealed class SceneLoader : Component
{
    public override void Start() => Engine.Scenes.LoadScene(SceneNames.MenuBuildIndex);
}
