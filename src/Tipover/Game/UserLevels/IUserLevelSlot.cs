using Tipover.LevelFormat;

namespace Tipover.Game.UserLevels;

/// <summary>
/// The build list's one scene that plays a level given at run time (a file of the player's, the
/// editor's board): it is handed the level before it is loaded, and builds that level each time it loads
/// (a restart and an undo build the same one).
/// </summary>
public interface IUserLevelSlot
{
    /// <summary>The level the slot builds next, with its place; null until one is given.</summary>
    UserLevelPlace? Place { get; }

    /// <summary>Makes <paramref name="level"/> the slot's level. Throws <see cref="LevelFormatException"/> when the builder refuses it.</summary>
    void Set(LevelFile level, UserLevelPlace place);
}
