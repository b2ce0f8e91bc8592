namespace Tipover.Platform;

/// <summary>Info and error lines, to stderr and log.txt. STUB: being implemented.</summary>
public sealed class DebugLog
{
    private readonly List<string> _lines = new();
    public static DebugLog InMemory() => new();
    public IReadOnlyList<string> Lines => _lines;
    public void Info(string message) => _lines.Add("info: " + message);
    public void Error(string message) => _lines.Add("error: " + message);
}
