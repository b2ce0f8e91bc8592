using Tipover.LevelFormat;

namespace Tipover.Game.UserLevels;

/// <summary>
/// One file of the player's folder as the menu lists it: its file name, its full path, and either the
/// level it holds or the reason it cannot be played (<c>name.txt:7:12: reason</c>, as the parser says it).
/// </summary>
public sealed record UserLevelEntry(string FileName, string Path, LevelFile? Level, string? Error)
{
    /// <summary>What the list calls it: the level's own name, or the file's name without ".txt" when it does not parse.</summary>
    public string Name => Level?.Name ?? System.IO.Path.GetFileNameWithoutExtension(FileName);
}
