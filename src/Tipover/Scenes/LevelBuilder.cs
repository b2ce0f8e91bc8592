using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Scenes;

/// <summary>
/// The build-list entry of one level: it holds the checked level file and its planned volumes, and fills
/// a fresh scene with the level each time the level is loaded.
/// </summary>
public sealed class LevelBuilder : ISceneSource
{
    public LevelBuilder(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        Volumes = VolumePlanner.Plan(level);
    }

    public LevelFile Level { get; }

    /// <summary>The static volumes of the level, in creation order.</summary>
    public IReadOnlyList<PlannedVolume> Volumes { get; }

    public string Name => Level.Name;

    public void Build(Scene scene)
    {
        LevelAssembly.Build(scene, Level, Volumes);
    }
}
