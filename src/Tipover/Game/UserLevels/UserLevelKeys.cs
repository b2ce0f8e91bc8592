namespace Tipover.Game.UserLevels;

/// <summary>
/// The saved-game keys of the player's own levels, by the level's key (its file name in the player's
/// folder). They start with "tipover.user.", so they never meet the campaign's progress ("LevelComplete")
/// or stars ("tipover.stars.…"), and, like every "tipover." key, undo leaves them as they are.
/// </summary>
public static class UserLevelKeys
{
    /// <summary>What every key of a player's level starts with.</summary>
    public const string Prefix = "tipover.user.";

    /// <summary>Integer: 1 once the level has been won.</summary>
    public static string Won(string levelKey) => Prefix + "won." + levelKey;

    /// <summary>Integer: the best stars won in the level, 0 to 3.</summary>
    public static string Stars(string levelKey) => Prefix + "stars." + levelKey;
}
