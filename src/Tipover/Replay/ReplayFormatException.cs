namespace Tipover.Replay;

/// <summary>A replay that cannot be read or played, with the file and line at fault.</summary>
public sealed class ReplayFormatException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
