using Tipover.Game.Cube;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Scenes;

/// <summary>
/// The build list's last scene, after the campaign: it plays whichever level it was last handed (a file
/// from the player's folder, --level-file, the editor's board), under the player's own keys, and leaving
/// it goes back to the scene that opened it. It is one slot for every such level, so its scene name is
/// its own and never a level's.
/// </summary>
public sealed class UserLevelSlot : ISceneSource, IUserLevelSlot
{
    /// <summary>The slot's scene name; no campaign level may take it.</summary>
    public const string SceneName = "UserLevel";

    private LevelFile? _level;
    private IReadOnlyList<PlannedVolume> _volumes = Array.Empty<PlannedVolume>();

    public string Name => SceneName;

    /// <summary>The level the slot builds, or null until one is given.</summary>
    public LevelFile? Level => _level;

    public UserLevelPlace? Place { get; private set; }

    public void Set(LevelFile level, UserLevelPlace place)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(place);
        // Planned first, so a level the builder refuses leaves the slot as it was.
        var volumes = VolumePlanner.Plan(level);
        _level = level;
        _volumes = volumes;
        Place = place;
    }

    public void Build(Scene scene)
    {
        if (_level is null || Place is null)
            throw new InvalidOperationException("The user-level slot was loaded before it was given a level.");
        LevelAssembly.Build(scene, _level, _volumes, Place);
    }
}
