namespace Tipover.Kernel;

/// <summary>A scene load requested by name; <see cref="IsDone"/> turns true when the new scene is live.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
}
