namespace Tipover.Kernel;

/// <summary>One entry of the build list: a named scene that can fill a fresh <see cref="Scene"/>.</summary>
[ProcessWide]
public interface ISceneSource
{
    string Name { get; }

    /// <summary>Creates the scene's objects and components. Components are awoken after this returns.</summary>
    void Build(Scene scene);
}
