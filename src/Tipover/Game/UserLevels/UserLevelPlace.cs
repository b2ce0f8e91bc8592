namespace Tipover.Game.UserLevels;

/// <summary>
/// A level in play that is not one of the campaign's: the key its progress and stars are kept under
/// (<see cref="UserLevelKeys"/>), the name its titles show, and the scene that leaving it goes back to
/// (the menu, or the editor it was opened from). The campaign's levels have none.
/// </summary>
public sealed record UserLevelPlace(string Key, string Title, int ReturnBuildIndex);
