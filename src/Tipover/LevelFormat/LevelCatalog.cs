using System.Text.RegularExpressions;

namespace Tipover.LevelFormat;

/// <summary>
/// The levels shipped inside the game: every embedded file levels/levelNN.txt, parsed and checked, in
/// file-name order. A faulty level stops the game from starting with an error that names the file, the
/// line and the column; the tests parse every level, so that never reaches a player.
/// </summary>
public static partial class LevelCatalog
{
    /// <summary>The prefix of a level file's resource name; the file name follows it.</summary>
    public const string ResourcePrefix = "Tipover.levels.";

    private static readonly Lazy<IReadOnlyList<LevelFile>> s_embedded = new(LoadEmbedded);

    /// <summary>The embedded levels, parsed once.</summary>
    public static IReadOnlyList<LevelFile> Embedded => s_embedded.Value;

    /// <summary>How many level files are embedded: the count of <see cref="Embedded"/>, without parsing them.</summary>
    public static int EmbeddedFileCount
    {
        get
        {
            var count = 0;
            foreach (var resource in typeof(LevelCatalog).Assembly.GetManifestResourceNames())
                if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) count++;
            return count;
        }
    }

    /// <summary>
    /// Parses level files given as (file name, text), in file-name order. File names must read
    /// "levelNN.txt" so that their order is the order a designer sees, and no two levels may share a name.
    /// </summary>
    public static IReadOnlyList<LevelFile> Load(IEnumerable<(string FileName, string Text)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var sorted = new List<(string FileName, string Text)>(files);
        sorted.Sort((a, b) => string.CompareOrdinal(a.FileName, b.FileName));
        var levels = new List<LevelFile>(sorted.Count);
        var byName = new Dictionary<string, LevelFile>(StringComparer.Ordinal);
        foreach (var (fileName, text) in sorted)
        {
            if (!FileNamePattern().IsMatch(fileName))
                throw new LevelFormatException(fileName, 1, 1, "a level file must be named levelNN.txt (level01.txt, level02.txt, ...)");
            var level = LevelFileParser.Parse(fileName, text);
            if (byName.TryGetValue(level.Name, out var earlier))
                throw new LevelFormatException(fileName, level.NameAt.Line, level.NameAt.Column,
                    $"name '{level.Name}' is already used by {earlier.FileName}");
            byName.Add(level.Name, level);
            levels.Add(level);
        }
        return levels;
    }

    private static IReadOnlyList<LevelFile> LoadEmbedded()
    {
        var assembly = typeof(LevelCatalog).Assembly;
        var files = new List<(string, string)>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            files.Add((resource[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        return Load(files);
    }

    [GeneratedRegex(@"^level[0-9]{2}\.txt$")]
    private static partial Regex FileNamePattern();
}
