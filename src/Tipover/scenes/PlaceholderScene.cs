using Tipover.Platform;

namespace Tipover.Scenes;

/// <summary>An empty scene that holds a build slot until its real content exists.</summary>
public sealed class PlaceholderScene(string name) : ISceneSource
{
    public string Name { get; } = name;
    public void Build(Scene scene) { }
}
