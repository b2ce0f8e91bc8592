using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>A scene built by a delegate, for small fixtures.</summary>
public sealed class LambdaScene(string name, Action<Scene> build) : ISceneSource
{
    public string Name { get; } = name;
    public void Build(Scene scene) => build(scene);
}
