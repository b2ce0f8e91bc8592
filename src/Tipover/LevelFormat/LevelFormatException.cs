namespace Tipover.LevelFormat;

/// <summary>
/// A level file that cannot be played: the file, the 1-based line and column of the fault, and what is
/// wrong. The message reads like a compiler's: "level02.txt:7:12: unknown glyph 'Q'".
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, int line, int column, string reason)
        : base($"{fileName}:{line}:{column}: {reason}")
    {
        FileName = fileName;
        Line = line;
        Column = column;
        Reason = reason;
    }

    /// <summary>The level file's name, as it appears in the build ("level02.txt").</summary>
    public string FileName { get; }

    /// <summary>1-based line of the fault.</summary>
    public int Line { get; }

    /// <summary>1-based column of the fault (characters, not bytes).</summary>
    public int Column { get; }

    /// <summary>What is wrong, without the position.</summary>
    public string Reason { get; }
}
