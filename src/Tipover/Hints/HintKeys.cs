using Tipover.Game.UserLevels;

namespace Tipover.Hints;

/// <summary>
/// The saved-game key of the hints used per level: "tipover.hints." and the level scene's name, or
/// "tipover.hints.user." and the file of a level of the player's. Like every "tipover." key, undo leaves
/// it as it is, so a hint taken back is still a hint used.
/// </summary>
public static class HintKeys
{
    public const string Prefix = "tipover.hints.";

    /// <summary>The key for the level scene <paramref name="levelSceneName"/>, or for <paramref name="userLevel"/> when it is one of the player's.</summary>
    public static string For(string levelSceneName, UserLevelPlace? userLevel) =>
        userLevel is { } user ? Prefix + "user." + user.Key : Prefix + levelSceneName;
}
