namespace Tipover.Game.Common;

/// <summary>
/// The saved-game keys of the best stars won per level. They are kept apart from <see cref="PrefKeys"/> on
/// purpose: every key here starts with a prefix holding a '.', a character no level name, button name or
/// key of the game's own may hold, so a level can never share its stars' key with anything else.
/// </summary>
public static class StarKeys
{
    /// <summary>What every stars key starts with.</summary>
    public const string Prefix = "tipover.stars.";

    /// <summary>The key of the best stars won in the level scene named <paramref name="levelSceneName"/>.</summary>
    public static string Of(string levelSceneName) => Prefix + levelSceneName;
}
