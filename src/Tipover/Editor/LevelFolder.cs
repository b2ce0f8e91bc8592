using System.Text;
using Tipover.Services;

namespace Tipover.Editor;

/// <summary>
/// The player's own levels: <c>levels/</c> in the data directory. A level's file is named after the level
/// with only letters, digits, '-' and '_' (spaces become '_'), so a name, wherever it came from (a share
/// code, the editor), never leads out of the folder; a new file never replaces one that is there, but takes
/// the next free name ("Bridge_2.txt").
/// </summary>
public static class LevelFolder
{
    /// <summary>The folder's name in the data directory.</summary>
    public const string FolderName = "levels";

    /// <summary>The extension of a level file.</summary>
    public const string Extension = ".txt";

    // Long enough for any level name (40 characters) and its number.
    private const int MaxStem = 48;

    /// <summary>The folder of the player's levels in <paramref name="dataDirectory"/>.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>
    /// A file name for a level called <paramref name="levelName"/>: its letters and digits, '-' and '_',
    /// spaces as '_', everything else left out; "level" when nothing is left.
    /// </summary>
    public static string SafeStem(string levelName)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        var stem = new StringBuilder();
        foreach (var ch in levelName)
        {
            if (stem.Length >= MaxStem) break;
            if (char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_') stem.Append(ch);
            else if (ch == ' ' && stem.Length > 0 && stem[^1] != '_') stem.Append('_');
        }
        while (stem.Length > 0 && stem[^1] == '_') stem.Length--;
        // A leading '-' would read as an option on a command line.
        while (stem.Length > 0 && stem[0] == '-') stem.Remove(0, 1);
        return stem.Length == 0 ? "level" : stem.ToString();
    }

    /// <summary>
    /// Writes <paramref name="text"/> as a new file for <paramref name="levelName"/> in the folder (made if
    /// missing) and returns its full path. It never writes over a file: a taken name gets a number.
    /// </summary>
    public static string WriteNew(string folder, string levelName, string text)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(folder);
        var stem = SafeStem(levelName);
        for (var n = 1; n < 10_000; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}_{n}") + Extension);
            try
            {
                // CreateNew fails if anything is there, so two writers never take the same name.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text));
                return Path.GetFullPath(path);
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path))
            {
                // taken: try the next number
            }
        }
        throw new IOException($"no free file name for '{stem}' in {folder}");
    }

    /// <summary>Writes a level over the file the editor saved it to before (atomically: the old file or the new one, never half).</summary>
    public static void Overwrite(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
    }
}
