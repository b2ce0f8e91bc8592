using Tipover.LevelFormat;

namespace Tipover.Tests.Support;

/// <summary>The file names of every level built into the game, as theory rows: a new level is covered at once.</summary>
public static class ShippedLevels
{
    public static TheoryData<string> FileNames()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelCatalog.Embedded) data.Add(level.FileName);
        return data;
    }
}
