using Tipover.Platform;

namespace Tipover.Scenes;

/// <summary>
/// A scene that holds a build slot until its real content exists. With a <paramref name="next"/> build
/// index it hands over to that scene on its first frame, so the game's opening still leads somewhere
/// playable.
/// </summary>
public sealed class PlaceholderScene(string name, int next = -1) : ISceneSource
{
    public string Name { get; } = name;

    public void Build(Scene scene)
    {
        if (next < 0) return;
        scene.CreateObject("SceneHandover").AddComponent<SceneHandover>().Next = next;
    }

    private sealed class SceneHandover : Component
    {
        public int Next;
        public override void Start() => Engine.Scenes.LoadScene(Next);
    }
}
