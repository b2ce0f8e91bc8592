using System.Text;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Services;

namespace Tipover.Game.UserLevels;

/// <summary>
/// The player's own levels: the files "*.txt" in the folder "levels" of the data directory. Listing reads
/// and checks every file and never throws for one that is broken, unreadable or not a file at all: each
/// is listed with its fault. Saving writes a whole file or nothing, and never replaces a file it was not
/// asked to.
/// </summary>
public static class UserLevelFolder
{
    /// <summary>The folder's name inside the data directory.</summary>
    public const string FolderName = "levels";

    /// <summary>What a level file's name ends with.</summary>
    public const string Extension = ".txt";

    /// <summary>The most files listed; more are left out of the list (in name order), with a line in the log.</summary>
    public const int MaxListed = 200;

    // A file's text is at most the parser's limit in characters; in UTF-8 that is at most four bytes each.
    private const int MaxFileBytes = LevelFileParser.MaxFileLength * 4;

    /// <summary>The folder inside <paramref name="dataDirectory"/>.</summary>
    public static string PathIn(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        return Path.Combine(dataDirectory, FolderName);
    }

    /// <summary>The folder of the run's data directory, or null when the services keep nothing on disk (tests).</summary>
    public static string? PathOf(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.DataDirectory is { } directory ? PathIn(directory) : null;
    }

    /// <summary>
    /// Every level file of <paramref name="folder"/> in file-name order (ordinal), each parsed and checked as
    /// the level builder will take it. A missing folder is an empty list. <paramref name="log"/>, when given,
    /// hears a folder that cannot be listed and a list cut at <see cref="MaxListed"/>.
    /// </summary>
    public static IReadOnlyList<UserLevelEntry> List(string folder, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return Array.Empty<UserLevelEntry>();
            // Everything under a level file's name, folders and pipes too: each is listed with its fault, none hidden.
            files = Directory.GetFileSystemEntries(folder, "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The level folder {folder} cannot be listed: {e.Message}");
            return Array.Empty<UserLevelEntry>();
        }
        Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        if (files.Length > MaxListed)
        {
            log?.Error($"The level folder {folder} holds {files.Length} level files; the first {MaxListed} are listed.");
            Array.Resize(ref files, MaxListed);
        }
        var entries = new List<UserLevelEntry>(files.Length);
        foreach (var path in files)
        {
            // "*.txt" also matches "x.txt~" on some systems; only the exact ending is a level file.
            if (!path.EndsWith(Extension, StringComparison.Ordinal)) continue;
            entries.Add(Read(path));
        }
        return entries;
    }

    /// <summary>
    /// The level in the file at <paramref name="path"/>, or its fault; never throws for a bad file. Faults
    /// name the file as <paramref name="shownAs"/> (by default its file name).
    /// </summary>
    public static UserLevelEntry Read(string path, string? shownAs = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var fileName = shownAs ?? Path.GetFileName(path);
        string text;
        try
        {
            var bytes = DataFile.Read(path, MaxFileBytes);
            if (bytes is null) return Broken(fileName, path, "no such file");
            text = Decode(bytes);
        }
        catch (NotRegularFileException)
        {
            return Broken(fileName, path, "not a regular file");
        }
        catch (InvalidDataException)
        {
            return Broken(fileName, path, $"the file is longer than {LevelFileParser.MaxFileLength} characters");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken(fileName, path, "cannot be read: " + e.Message);
        }
        return Check(fileName, path, text);
    }

    /// <summary>Parses and checks <paramref name="text"/> as the file <paramref name="fileName"/>: the level, or the fault.</summary>
    public static UserLevelEntry Check(string fileName, string path, string text)
    {
        try
        {
            var level = LevelFileParser.Parse(fileName, text);
            // The builder's own checks (what the parser cannot see alone) run now, not when the level opens.
            VolumePlanner.Plan(level);
            return new UserLevelEntry(fileName, path, level, null);
        }
        catch (LevelFormatException e)
        {
            return new UserLevelEntry(fileName, path, null, e.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> as a new level file in <paramref name="folder"/> (made if need be),
    /// named after <paramref name="name"/> (letters, digits, '-' and '_' kept, the rest turned to '-';
    /// "level" when nothing is left), with "-2", "-3", ... added when the name is taken: an existing file is
    /// never replaced. The file appears whole or not at all. Returns its path. Throws <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when the folder cannot be written.
    /// </summary>
    public static string SaveNew(string folder, string name, string text)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(folder);
        var stem = FileStem(name);
        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
        for (var n = 1; n < 10_000; n++)
        {
            var fileName = (n == 1 ? stem : stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) + Extension;
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path) || Directory.Exists(path)) continue;
            var temp = AtomicFile.NewTempPathFor(path);
            try
            {
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes, 0, bytes.Length);
                    stream.Flush(flushToDisk: true);
                }
                // Without overwrite: a file that appeared under the name meanwhile is kept, and the next name is tried.
                File.Move(temp, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                TryDelete(temp);
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
        }
        throw new IOException($"No free file name for '{stem}' in {folder}.");
    }

    /// <summary>
    /// Replaces the level file <paramref name="fileName"/> of <paramref name="folder"/> (a plain name ending
    /// in ".txt", no folder in it) with <paramref name="text"/>, whole or not at all; returns its path.
    /// </summary>
    public static string Replace(string folder, string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(text);
        if (!IsPlainFileName(fileName)) throw new ArgumentException($"'{fileName}' is not a level file name of the folder.", nameof(fileName));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        AtomicFile.Write(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
        return path;
    }

    /// <summary>Whether <paramref name="fileName"/> names a file directly in the folder: no separators, no "..", ending in ".txt".</summary>
    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName.EndsWith(Extension, StringComparison.Ordinal)
        && fileName.Length > Extension.Length
        && fileName.IndexOfAny(new[] { '/', '\\', ':', '\0' }) < 0
        && fileName != ".." + Extension
        && !fileName.StartsWith('.');

    // The file's name before ".txt": safe on every system and never empty.
    internal static string FileStem(string name)
    {
        var builder = new StringBuilder(Math.Min(name.Length, 40));
        foreach (var c in name.Trim())
        {
            if (builder.Length == 40) break;
            builder.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? char.ToLowerInvariant(c) : '-');
        }
        var stem = builder.ToString().Trim('-');
        return stem.Length == 0 ? "level" : stem;
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static UserLevelEntry Broken(string fileName, string path, string reason) =>
        new(fileName, path, null, $"{fileName}:1:1: {reason}");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is never read; it only takes space.
        }
    }
}
